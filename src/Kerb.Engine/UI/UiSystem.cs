using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Input;

namespace Kerb.Engine.UI;

/// <summary>
/// Lays out every canvas on a 1280×720 reference with its origin at the centre, scaled to the window,
/// builds the draw list, and routes pointer, keyboard and gamepad input to the widgets.
/// </summary>
public sealed class UiSystem
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    private readonly World _world;
    private readonly UiDrawList _drawList = new();
    private readonly List<Widget> _ordered = new();
    private readonly List<Canvas> _canvases = new();
    private Selectable? _pressed;
    private GameObject? _pressHandlers;

    internal UiSystem(World world, ITextMeasurer measurer)
    {
        _world = world;
        Measurer = measurer;
    }

    public ITextMeasurer Measurer { get; set; }

    /// <summary>Pictures made at run time that Image widgets draw by name.</summary>
    public UiTextures Textures { get; } = new();

    /// <summary>Vector icons the game adds, that Icon widgets draw by name.</summary>
    public UiIcons Icons { get; } = new();

    /// <summary>The window's size in pixels; the host keeps it current.</summary>
    public Vector2 ScreenSize { get; set; } = ReferenceSize;

    public const float MinUserScale = 0.8f;
    public const float MaxUserScale = 1.5f;

    /// <summary>The player's UI scale, 0.8 to 1.5: it multiplies <see cref="Scale"/>.</summary>
    public float UserScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) ? Math.Clamp(value, MinUserScale, MaxUserScale) : 1f;
    }

    private float _userScale = 1f;

    /// <summary>
    /// Pixels per canvas unit: the reference fits the window, times the player's UI scale, and the canvas widens
    /// or heightens to fill the window. Pages that need the whole reference shrink back where it does not fit
    /// (<see cref="Canvas.ContentSize"/>, <see cref="Widget.ContentSize"/>).
    /// </summary>
    public float Scale => Math.Min(ScreenSize.X / ReferenceSize.X, ScreenSize.Y / ReferenceSize.Y) * UserScale;

    /// <summary>The whole window in canvas units.</summary>
    public Vector2 CanvasSize => ScreenSize / Scale;

    /// <summary>A wider focus ring with a dark band round it, for players who cannot rely on its colour.</summary>
    public bool StrongFocusRing { get; set; }

    public Selectable? Focused { get; private set; }
    public Selectable? Hovered { get; private set; }

    /// <summary>The pointer in canvas units, as of this frame's input.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True once the player navigates with keys or a gamepad, until the next click; focus rings show only then.</summary>
    public bool ShowFocus { get; private set; }

    /// <summary>True while a widget is being activated by a pointer click rather than a key.</summary>
    public bool ActivatingWithPointer { get; private set; }

    public Vector2 ScreenToCanvas(Vector2 px) => new((px.X - ScreenSize.X / 2) / Scale, (ScreenSize.Y / 2 - px.Y) / Scale);
    public Vector2 CanvasToScreen(Vector2 c) => new(c.X * Scale + ScreenSize.X / 2, ScreenSize.Y / 2 - c.Y * Scale);

    /// <summary>Moves focus; with <paramref name="showFocus"/> its ring shows at once, as when a page opens from the keyboard.</summary>
    public void SetFocus(Selectable? s, bool showFocus = false)
    {
        Focused = s;
        if (showFocus) ShowFocus = true;
    }

    /// <summary>Lays out every active widget and returns the frame's draw commands.</summary>
    public UiDrawList BuildDrawList()
    {
        Layout();
        _drawList.Clear();
        foreach (var w in _ordered)
            if (w.enabled) w.Draw(_drawList, w.WorldRect, OpacityOf(w));
        foreach (var w in _ordered)
            if (w.enabled) w.DrawOverlay(_drawList, OpacityOf(w));
        return _drawList;
    }

    /// <summary>The widgets of the last layout pass, back to front, without laying out again.</summary>
    public IReadOnlyList<Widget> LaidOut => _ordered;

    /// <summary>Active widgets in draw order (back to front), after a layout pass.</summary>
    public IReadOnlyList<Widget> Layout()
    {
        _ordered.Clear();
        var root = new Rect(Vector2.Zero, CanvasSize);
        // Laid out twice a frame: the canvases are found into one kept list, with nothing allocated.
        _canvases.Clear();
        _world.FindComponents(_canvases);
        SortBySortingOrder(_canvases);
        foreach (var canvas in _canvases)
            if (canvas.isActiveAndEnabled) LayoutTree(canvas.gameObject, root, FitScale(root.Size, canvas.ContentSize), isCanvasRoot: true);
        _canvases.Clear();
        return _ordered;
    }

    // Canvases of one sorting order keep the order they were found in, as a stable sort would.
    private static void SortBySortingOrder(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            for (; j >= 0 && canvases[j].sortingOrder > canvas.sortingOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
    }

    private void LayoutTree(GameObject obj, Rect parentRect, float parentScale, bool isCanvasRoot = false)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        var widget = obj.GetComponent<Widget>();
        var local = obj.transform.localPosition;
        var scale = obj.transform.localScale;
        Rect rect;
        float worldScale;
        if (isCanvasRoot)
        {
            rect = parentRect;
            worldScale = parentScale;
        }
        else
        {
            var anchor = widget?.Anchor ?? Vector2.Zero;
            var center = parentRect.Center + anchor * parentRect.Size / 2 + new Vector2(local.X, local.Y) * parentScale;
            worldScale = parentScale * scale.X;
            var baseSize = widget is null ? parentRect.Size / parentScale
                : widget.Stretch ? parentRect.Size / parentScale - widget.Margin * 2
                : widget.Size;
            rect = new Rect(center, new Vector2(baseSize.X * parentScale * scale.X, baseSize.Y * parentScale * scale.Y));
            if (widget is { Stretch: true } && widget.ContentSize != Vector2.Zero) worldScale *= FitScale(baseSize, widget.ContentSize);
        }
        if (widget is not null)
        {
            widget.WorldRect = rect;
            widget.WorldScale = worldScale;
            _ordered.Add(widget);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) LayoutTree(children[i], rect, worldScale);
    }

    /// <summary>How far content made for <paramref name="needed"/> must shrink to fit in <paramref name="room"/>: at most 1.</summary>
    private static float FitScale(Vector2 room, Vector2 needed)
    {
        if (needed.X <= 0 || needed.Y <= 0) return 1f;
        return Math.Clamp(Math.Min(room.X / needed.X, room.Y / needed.Y), 0.01f, 1f);
    }

    private static float OpacityOf(Widget w)
    {
        var opacity = 1f;
        for (var o = w.gameObject; o is not null; o = o.Parent)
            if (o.GetComponent<Widget>() is { } ww) opacity *= ww.Opacity;
        return opacity;
    }

    /// <summary>The topmost widget under a canvas point that stops the pointer.</summary>
    public Widget? HitTest(Vector2 canvasPoint)
    {
        for (var i = _ordered.Count - 1; i >= 0; i--)
            if (_ordered[i].enabled && _ordered[i].OverlayContains(canvasPoint)) return _ordered[i];
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var w = _ordered[i];
            // A widget scaled down to nothing (still waiting to grow in) is not there to be clicked.
            if (w.WorldRect.Size.X <= 0 || w.WorldRect.Size.Y <= 0) continue;
            if (w.RaycastTarget && w.enabled && w.WorldRect.Contains(canvasPoint)) return w;
        }
        return null;
    }

    /// <summary>The topmost widget under a canvas point that stops the pointer, among those under <paramref name="root"/>.</summary>
    private Widget? HitTestUnder(Vector2 canvasPoint, GameObject? root)
    {
        if (root is null) return HitTest(canvasPoint);
        for (var i = _ordered.Count - 1; i >= 0; i--)
            if (_ordered[i].enabled && IsUnder(_ordered[i].gameObject, root) && _ordered[i].OverlayContains(canvasPoint)) return _ordered[i];
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var w = _ordered[i];
            if (w.WorldRect.Size.X <= 0 || w.WorldRect.Size.Y <= 0) continue;
            if (w.RaycastTarget && w.enabled && IsUnder(w.gameObject, root) && w.WorldRect.Contains(canvasPoint)) return w;
        }
        return null;
    }

    /// <summary>Runs once per frame, before updates.</summary>
    internal void ProcessInput()
    {
        var input = _world.Input;
        Layout();
        if (Focused is not null && (!Focused.isActiveAndEnabled || !Focused.interactable)) Focused = null;
        var top = TopLayer;
        // A press that began on another page or layer ends there: its release clicks nothing here.
        if (top != _layerAtPress && _pressed is not null)
        {
            _pressed.IsPressed = false;
            _pressed = null;
        }

        var point = ScreenToCanvas(input.pointerPosition);
        PointerPosition = point;
        // Only a click hides the ring: a window reports pointer jumps that the player never made. Any key or
        // pad press shows it, so a keyboard player sees where Enter goes before pressing it.
        if (input.GetPointerDown(PointerButton.Left)) ShowFocus = false;
        else if (input.AnyKeyDown || input.AnyGamepadButtonDown) ShowFocus = true;
        var hit = HitTestUnder(point, top?.gameObject);
        var target = FindSelectable(hit);
        if (Hovered is not null && Hovered != target) Hovered.IsHovered = false;
        Hovered = target is { interactable: true } ? target : null;
        if (Hovered is not null) Hovered.IsHovered = true;

        if (input.GetPointerDown(PointerButton.Left))
        {
            _pressHandlers = FindPressHandlers(hit?.gameObject);
            if (_pressHandlers is not null) foreach (var h in _pressHandlers.GetComponents<IPointerDownHandler>()) h.OnPointerDown();
        }
        if (input.GetPointerUp(PointerButton.Left) && _pressHandlers is not null)
        {
            foreach (var h in _pressHandlers.GetComponents<IPointerUpHandler>()) h.OnPointerUp();
            _pressHandlers = null;
        }
        if (input.GetPointerDown(PointerButton.Left) && Hovered is not null)
        {
            _pressed = Hovered;
            _layerAtPress = top;
            if (_pressed.Focusable) Focused = _pressed;
        }
        // A press dragged off its control looks released, and letting go there clicks nothing.
        if (_pressed is not null) _pressed.IsPressed = target == _pressed;
        if (_pressed is not null && input.GetPointer(PointerButton.Left)) _pressed.Drag(point);
        if (input.GetPointerUp(PointerButton.Left) && _pressed is not null)
        {
            var clicked = _pressed;
            clicked.IsPressed = false;
            _pressed = null;
            if (clicked == target && clicked.interactable && clicked.isActiveAndEnabled)
            {
                ActivatingWithPointer = true;
                try { clicked.Activate(); }
                finally { ActivatingWithPointer = false; }
            }
        }
        HandleBack(input);
        NavigateWithKeys(input);
    }

    /// <summary>
    /// The focused widget gets the back key first (a list closes, an edit is cancelled); then the topmost
    /// layer, which closes if it can be closed now and otherwise keeps the key from the page under it. Pages
    /// see the key only when no layer is open.
    /// </summary>
    private void HandleBack(InputState input)
    {
        if (!input.BackPressed) return;
        if (Focused is not null && Focused.HandleBack())
        {
            input.UseBack();
            return;
        }
        if (TopLayer is not { } top) return;
        input.UseBack();
        top.TryClose();
    }

    private static Selectable? FindSelectable(Widget? hit)
    {
        for (var o = hit?.gameObject; o is not null; o = o.Parent)
            if (o.GetComponent<Selectable>() is { } s && s.enabled) return s;
        return null;
    }

    /// <summary>The nearest object, from the hit one upwards, whose behaviours want to hear about presses.</summary>
    private static GameObject? FindPressHandlers(GameObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o.GetComponents<IPointerDownHandler>().Any() || o.GetComponents<IPointerUpHandler>().Any()) return o;
        return null;
    }

    private readonly List<UiLayer> _layers = new();
    private readonly DirectionRepeat _directions = new();
    private long _layerSequence;
    private UiLayer? _layerAtPress;

    /// <summary>
    /// The open layers, bottom first, in the order they are drawn as of the last layout (a layer with nothing
    /// laid out yet goes under the others); layers drawn at the same place keep the order they opened in.
    /// </summary>
    public IReadOnlyList<UiLayer> Layers
    {
        get
        {
            _layers.RemoveAll(l => l.gameObject.IsDestroyed || !l.isActiveAndEnabled);
            foreach (var layer in _layers) layer.DrawnAt = DrawIndexOf(layer.gameObject);
            _layers.Sort((a, b) => a.DrawnAt != b.DrawnAt ? a.DrawnAt.CompareTo(b.DrawnAt) : a.OpenedAt.CompareTo(b.OpenedAt));
            return _layers;
        }
    }

    /// <summary>The layer on top, which alone takes the back key, the focus and the pointer; null when none is open.</summary>
    public UiLayer? TopLayer => Layers.Count > 0 ? _layers[^1] : null;

    private int DrawIndexOf(GameObject root)
    {
        for (var i = 0; i < _ordered.Count; i++)
            if (IsUnder(_ordered[i].gameObject, root)) return i;
        return -1;
    }

    internal void OpenLayer(UiLayer layer)
    {
        _layers.Remove(layer);
        layer.OpenedAt = ++_layerSequence;
        layer.FocusBefore = Focused;
        _layers.Add(layer);
        Layout();
        if (TopLayer == layer) FocusLayer(layer);
    }

    internal void CloseLayer(UiLayer layer)
    {
        if (!_layers.Remove(layer)) return;
        Layout();
        if (Focused is not null && !IsUnder(Focused.gameObject, layer.gameObject) && Focused.isActiveAndEnabled) return;
        // The focus goes back to where it was before the layer opened, when that control is still there.
        var before = layer.FocusBefore;
        Focused = before is { isActiveAndEnabled: true, interactable: true } && !before.gameObject.IsDestroyed ? before : null;
        if (TopLayer is { } top && (Focused is null || !IsUnder(Focused.gameObject, top.gameObject))) FocusLayer(top);
    }

    /// <summary>Puts the focus on the layer's main control, or its first one.</summary>
    private void FocusLayer(UiLayer layer)
    {
        if (layer.DefaultFocus is { } pick)
        {
            Focused = pick() is { isActiveAndEnabled: true, interactable: true } chosen && IsUnder(chosen.gameObject, layer.gameObject) && !IsScaledAway(chosen) ? chosen : null;
            return;
        }
        Layout();
        Focused = _ordered.OfType<Selectable>().FirstOrDefault(s => s.interactable && s.Focusable && s.enabled && IsUnder(s.gameObject, layer.gameObject));
    }

    /// <summary>Before a scene loads: layers kept across loads close, except those that outlive their scene.</summary>
    internal void EndSceneLayers()
    {
        foreach (var layer in Layers.ToArray())
            if (!layer.OutlivesScene && RootOf(layer.gameObject).SurvivesSceneLoads) layer.End();
    }

    /// <summary>Whether a control is laid out at no size: scaled to nothing while it waits to grow in.</summary>
    private static bool IsScaledAway(Widget w) => w.WorldRect.Size.X < 1f || w.WorldRect.Size.Y < 1f;

    private static GameObject RootOf(GameObject o)
    {
        while (o.Parent is not null) o = o.Parent;
        return o;
    }

    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    private void NavigateWithKeys(InputState input)
    {
        var layer = TopLayer;
        var scope = layer?.gameObject;
        if (layer is not null && (Focused is null || !IsUnder(Focused.gameObject, layer.gameObject))) FocusLayer(layer);
        var focusable = _ordered.OfType<Selectable>().Where(s => s.interactable && s.Focusable && s.enabled && (scope is null || IsUnder(s.gameObject, scope))).ToList();
        if (focusable.Count == 0) { Focused = null; return; }

        if (input.GetKeyDown(Key.Tab))
        {
            ShowFocus = true;
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            var index = Focused is null ? (back ? 0 : -1) : focusable.IndexOf(Focused);
            Focused = focusable[((index + (back ? -1 : 1)) % focusable.Count + focusable.Count) % focusable.Count];
            return;
        }

        var dir = _directions.Next(input, _world.Time.unscaledDeltaTime);
        if (dir != Vector2.Zero)
        {
            ShowFocus = true;
            if (Focused is null) { Focused = focusable[0]; return; }
            if (Focused.HandleDirection(dir)) return;
            Focused = NearestInDirection(Focused, dir, focusable) ?? Focused;
            return;
        }

        // A text field that is taking text needs Space for itself.
        var spaceActivates = Focused is not { CapturesKeyboard: true };
        var key = input.GetKeyDown(Key.Enter) ? Key.Enter : spaceActivates && input.GetKeyDown(Key.Space) ? Key.Space : Key.None;
        var pad = input.GetGamepadButtonDown(GamepadButton.A);
        // A control still scaled to nothing (a close button waiting to grow in) cannot be pressed yet.
        if ((key != Key.None || pad) && Focused is not null && !IsScaledAway(Focused))
        {
            ShowFocus = true;
            // The press is spent here: a page the button opens must not take it too.
            if (key != Key.None) input.UseKey(key);
            if (pad) input.UseGamepadButton(GamepadButton.A);
            foreach (var h in Focused.gameObject.GetComponents<IPointerDownHandler>()) h.OnPointerDown();
            Focused.Activate();
        }
    }

    /// <summary>The focusable widget closest to <paramref name="from"/> in a direction, favouring ones straight ahead.</summary>
    private static Selectable? NearestInDirection(Selectable from, Vector2 dir, List<Selectable> candidates)
    {
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var d = c.WorldRect.Center - from.WorldRect.Center;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }
}
