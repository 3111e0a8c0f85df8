using Kerb.Engine.Core;

namespace Kerb.Engine.UI;

/// <summary>
/// A pop-up, overlay or advert over its page. While its object is active it is a layer of the UI's stack:
/// the back key closes the topmost layer, as <see cref="Close"/> says, and focus, keys, the gamepad and the
/// pointer reach only the topmost layer's controls. A layer of a scene ends with it; a layer on an object
/// kept across loads is closed when a scene loads unless it <see cref="OutlivesScene"/>.
/// </summary>
public sealed class UiLayer : Behaviour
{
    /// <summary>What the back key does: the layer's own close. Null hides the layer's object.</summary>
    public Action? Close;

    /// <summary>Whether the back key may close the layer now; an advert says no until its close button shows.</summary>
    public Func<bool>? CanClose;

    /// <summary>The layer's main control, focused when the layer opens; null leaves nothing focused for now.
    /// Without it the first control of the layer is focused.</summary>
    public Func<Selectable?>? DefaultFocus;

    /// <summary>Stays open across scene loads (a test advert, a toast).</summary>
    public bool OutlivesScene;

    /// <summary>The control that had the focus when the layer opened, given back when it closes.</summary>
    internal Selectable? FocusBefore;

    internal long OpenedAt;
    internal int DrawnAt;

    public bool IsOpen => isActiveAndEnabled;

    /// <summary>Makes <paramref name="obj"/> a layer: shown, it goes on top of the stack; hidden, it leaves it.</summary>
    public static UiLayer On(GameObject obj, Action? close, Func<bool>? canClose = null, Func<Selectable?>? focus = null, bool outlivesScene = false)
    {
        var layer = obj.GetComponent<UiLayer>() ?? obj.AddComponent<UiLayer>();
        layer.Close = close;
        layer.CanClose = canClose;
        layer.DefaultFocus = focus;
        layer.OutlivesScene = outlivesScene;
        return layer;
    }

    /// <summary>Whether a control that grows in late (a close button) is there to be used: shown and full size.</summary>
    public static bool HasGrownIn(GameObject? control) => control is { activeInHierarchy: true } && control.transform.localScale.X >= 0.99f;

    protected override void OnEnable() => World.Ui.OpenLayer(this);

    protected override void OnDisable() => World.Ui.CloseLayer(this);

    /// <summary>Closes the layer as the back key would, when it can be closed now; false when it cannot.</summary>
    public bool TryClose()
    {
        if (!(CanClose?.Invoke() ?? true)) return false;
        if (Close is not null) Close();
        else gameObject.SetActive(false);
        return true;
    }

    /// <summary>Ends the layer whatever its close button says, as a scene load does.</summary>
    internal void End()
    {
        if (Close is not null) Close();
        if (isActiveAndEnabled) gameObject.SetActive(false);
    }
}
