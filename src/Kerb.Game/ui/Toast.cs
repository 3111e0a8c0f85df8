using System.Collections;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Timing;
using Kerb.Engine.UI;

namespace Kerb.Game.UI;

/// <summary>A short message at the bottom of the window for about two seconds, even while the game is paused.</summary>
public sealed class Toast : Behaviour
{
    public const float ShowSeconds = 2f;

    /// <summary>A link the player has to read and type elsewhere stays up longer than a message.</summary>
    public const float LinkSeconds = 8f;

    private Image? _pill;
    private Text? _label;
    private Coroutine? _hide;

    public string? Message => _pill is { gameObject.activeSelf: true } ? _label?.text : null;

    public static Toast Build(GameObject canvas)
    {
        var holder = canvas.World.Create("Toast", canvas);
        var toast = holder.AddComponent<Toast>();
        toast._pill = Ui.Panel(holder, "Pill", new Vector2(720, 60), Palette.Night.WithAlpha(0.92f), 30, 6);
        toast._pill.Anchor = new Vector2(0, -1);
        toast._pill.At(0, 70);
        toast._pill.RaycastTarget = false;
        // A thin edge keeps the pill apart from pages as dark as itself.
        toast._pill.OutlineColor = Palette.Stroke;
        toast._pill.OutlineWidth = 1.5f;
        toast._label = Ui.Label(toast._pill.gameObject, "Text", "", 24, Palette.Text, FontStyle.Regular, 680);
        toast._pill.gameObject.SetActive(false);
        return toast;
    }

    public void Show(string message) => Show(message, ShowSeconds);

    public void Show(string message, float seconds)
    {
        if (_pill is null || _label is null) return;
        _label.text = message;
        var width = Math.Clamp(World.Ui.Measurer.Measure(message, 24, FontStyle.Regular).X + 64, 240, 1100);
        _pill.Size = new Vector2(width, 60);
        _label.Size = new Vector2(width - 32, 34);
        _pill.gameObject.SetActive(true);
        StopCoroutine(_hide);
        _hide = StartCoroutine(HideLater(seconds));
    }

    private IEnumerator HideLater(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _pill?.gameObject.SetActive(false);
    }
}
