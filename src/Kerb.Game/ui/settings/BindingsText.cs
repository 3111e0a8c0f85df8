using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.RacingKit.Input;

namespace Kerb.Game.UI.Settings;

/// <summary>The help pages' lines about the keys, written from the bindings in force.</summary>
public static class BindingsText
{
    /// <summary>Two even lines for the race's help card.</summary>
    public static string RaceHelp(ControlBindings c) =>
        $"{Keys(c, DrivingAction.SteerLeft)}  {Keys(c, DrivingAction.SteerRight)} steer  ·  {Keys(c, DrivingAction.Throttle)} throttle  ·  {Keys(c, DrivingAction.Brake)} brake  ·  {Keys(c, DrivingAction.Nitro)} nitro\n"
        + $"{Keys(c, DrivingAction.Handbrake)} handbrake  ·  {Keys(c, DrivingAction.Recover)} back on track  ·  {Keys(c, DrivingAction.Camera)} camera  ·  {Keys(c, DrivingAction.Pause)} pause";

    /// <summary>One sentence for the how-to-play page.</summary>
    public static string HowToPlay(ControlBindings c) =>
        $"{Keys(c, DrivingAction.SteerLeft)}, {Keys(c, DrivingAction.SteerRight)} steer; {Keys(c, DrivingAction.Throttle)} throttle; {Keys(c, DrivingAction.Brake)} brake; "
        + $"{Keys(c, DrivingAction.Nitro)} nitro; {Keys(c, DrivingAction.Handbrake)} handbrake; {Keys(c, DrivingAction.Recover)} back on the road; "
        + $"{Keys(c, DrivingAction.Camera)} camera; {Keys(c, DrivingAction.Pause)} pause. Change them in Settings, Controls.";

    private static string Keys(ControlBindings c, DrivingAction action) => c[action].KeysLabel is { Length: > 0 } keys ? keys : "—";

    /// <summary>Keeps a text up to date with the bindings, for a page built before they change.</summary>
    public static void Follow(Text text, Func<ControlBindings, string> write) => text.AddComponent<BindingsFollower>().Follow(text, write);
}

/// <summary>Rewrites its text whenever the bindings in force are replaced.</summary>
public sealed class BindingsFollower : Behaviour
{
    private Text? _text;
    private Func<ControlBindings, string>? _write;
    private ControlBindings? _shown;

    public void Follow(Text text, Func<ControlBindings, string> write)
    {
        _text = text;
        _write = write;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_text is null || _write is null || ReferenceEquals(_shown, ControlBindings.Current)) return;
        _shown = ControlBindings.Current;
        _text.text = _write(_shown);
    }
}
