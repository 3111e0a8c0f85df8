/*
 * Lets the user pick one of a list of texts. Activate opens the list through Show; while it is
 * open, HandleDirection and Update move the highlight, and a second Activate commits a row and
 * closes it. The chosen index and the highlighted index are kept apart, so closing by any other
 * route leaves the choice alone. Draw paints the closed box and DrawOverlay the open list; drawing
 * and hit-testing share ListRect and RowRect, so the rows seen are the rows clicked.
 */
using System.Numerics;
using Kerb.Engine.Input;

namespace Kerb.Engine.UI;

/// <summary>
/// A closed box showing the chosen option; activating it opens the list above every other widget. With keys:
/// Enter opens, up and down move the highlight, Enter chooses, Escape closes without changing anything.
/// </summary>
public class Dropdown : Selectable
{
    private int _value;
    private int _highlighted;
    private Vector2 _lastPointer;

    public event Action<int>? onValueChanged;

    public List<string> options { get; } = new();

    public float fontSize { get; set; } = 24;
    public Color textColor { get; set; } = Color.White;
    public Color listColor { get; set; } = new(0.12f, 0.15f, 0.25f);
    public Color highlightColor { get; set; } = new(0.3f, 0.6f, 1f, 0.35f);
    public Color checkColor { get; set; } = new(0.3f, 0.6f, 1f);

    public bool IsExpanded { get; private set; }

    /// <summary>The row the keyboard or the pointer is on while the list is open.</summary>
    public int Highlighted => _highlighted;

    public int value
    {
        get => _value;
        set
        {
            // The empty case is handled first because Math.Clamp throws when the maximum is below
            // the minimum. With three options, setting 7 stores 2. Listeners hear only real
            // changes, after the new index is stored.
            var next = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (next == _value) return;
            _value = next;
            onValueChanged?.Invoke(_value);
        }
    }

    /// <summary>
    /// Null when the index has no option, as with an empty list or one shortened after the choice
    /// was made.
    /// </summary>
    public string? captionText => _value < options.Count ? options[_value] : null;

    public void SetValueWithoutNotify(int next) => _value = options.Count == 0 ? 0 : Math.Clamp(next, 0, options.Count - 1);

    public void Show()
    {
        // An empty list never opens, so the highlight has a row to start on.
        if (!interactable || options.Count == 0) return;
        IsExpanded = true;
        _highlighted = _value;
        // Recorded so that a pointer already resting over a row does not take the highlight until
        // it moves.
        _lastPointer = World.Ui.PointerPosition;
    }

    public void Hide() => IsExpanded = false;

    /// <summary>
    /// Returns true only when there was an open list to close.
    /// </summary>
    public override bool HandleBack()
    {
        if (!IsExpanded) return false;
        Hide();
        return true;
    }

    public override void Activate()
    {
        if (!IsExpanded) { Show(); return; }
        if (World.Ui.ActivatingWithPointer)
        {
            // A click that hits no row, such as one on the box itself, closes the list and keeps
            // the value.
            var row = RowAt(World.Ui.PointerPosition);
            if (row >= 0) value = row;
        }
        else value = _highlighted;
        Hide();
    }

    public override bool HandleDirection(Vector2 direction)
    {
        if (!IsExpanded) return false;
        // Y points up while row numbers grow downwards, hence the subtraction: from row 2, up goes
        // to row 1. The highlight stops at the ends instead of wrapping.
        if (direction.Y != 0) _highlighted = Math.Clamp(_highlighted - MathF.Sign(direction.Y), 0, options.Count - 1);
        // Sideways moves are also reported as handled while the list is open.
        return true;
    }

    protected override void Update()
    {
        if (!IsExpanded) return;
        var input = World.Input;
        var pointer = World.Ui.PointerPosition;
        // A press on the box does not count as outside. Hiding here would leave Activate to find
        // the list closed and open it again.
        var outside = !WorldRect.Contains(pointer) && !OverlayContains(pointer);
        if (!IsFocused || (input.GetPointerDown(PointerButton.Left) && outside)) { Hide(); return; }
        // Follows the pointer only when it has moved; otherwise a resting pointer would undo each
        // key press on the next frame.
        if (pointer != _lastPointer && RowAt(pointer) is var row and >= 0) _highlighted = row;
        _lastPointer = pointer;
    }

    protected override void OnDisable() => IsExpanded = false;

    public override bool OverlayContains(Vector2 canvasPoint) => IsExpanded && ListRect.Contains(canvasPoint);

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        base.Draw(list, rect, interactable ? opacity : opacity * 0.5f);
        var pad = 18 * WorldScale;
        var chevron = rect.Size.Y * 0.4f;
        // Rectangles are given by centre and size. The three pads are the left margin, the gap
        // before the chevron and the right margin: a 300 by 50 box at scale 1 leaves 300 - 54 - 20
        // = 226 for the caption.
        list.Add(Label(captionText ?? "", new Rect(
            new Vector2(rect.Left + pad + (rect.Size.X - pad * 3 - chevron) / 2, rect.Center.Y),
            new Vector2(rect.Size.X - pad * 3 - chevron, rect.Size.Y)), opacity));
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Icon,
            Icon = "chevron",
            Rect = new Rect(new Vector2(rect.Right - pad - chevron / 2, rect.Center.Y), new Vector2(chevron)),
            Color = textColor.WithAlpha(textColor.a * opacity),
            Rotation = IsExpanded ? 180 : 0,
        });
    }

    public override void DrawOverlay(UiDrawList list, float opacity)
    {
        if (!IsExpanded) return;
        var panel = ListRect;
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Rect,
            Rect = panel,
            Color = listColor.WithAlpha(listColor.a * opacity),
            Radius = CornerRadius * WorldScale,
            Shadow = 14 * WorldScale,
            OutlineColor = Color.White.WithAlpha(0.08f * opacity),
            OutlineWidth = 1.5f * WorldScale,
        });
        var pad = 18 * WorldScale;
        for (var i = 0; i < options.Count; i++)
        {
            var row = RowRect(i);
            if (i == _highlighted)
                list.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = row, Color = highlightColor.WithAlpha(highlightColor.a * opacity), Radius = Math.Max(0, CornerRadius * WorldScale - 4) });
            var checkSize = row.Size.Y * 0.38f;
            // Each row reserves room for the check mark, chosen or not, so the labels keep the
            // same left edge and width.
            list.Add(Label(options[i], new Rect(row.Center - new Vector2(checkSize / 2 + pad / 2, 0), row.Size - new Vector2(pad * 3 + checkSize, 0)), opacity));
            if (i == _value)
                list.Add(new UiCommand
                {
                    Kind = UiCommandKind.Icon,
                    Icon = "check",
                    Rect = new Rect(new Vector2(row.Right - pad - checkSize / 2, row.Center.Y), new Vector2(checkSize)),
                    Color = checkColor.WithAlpha(checkColor.a * opacity),
                });
        }
    }

    /// <summary>
    /// Computed afresh on each read, so it follows the box and the option count. Three options
    /// under a box 50 high at scale 1 give 3 * 50 + 12 = 162, starting 6 below the box.
    /// </summary>
    private Rect ListRect
    {
        get
        {
            var rect = WorldRect;
            var inset = 6 * WorldScale;
            var height = options.Count * rect.Size.Y + inset * 2;
            var top = rect.Bottom - 6 * WorldScale;
            return new Rect(new Vector2(rect.Center.X, top - height / 2), new Vector2(rect.Size.X, height));
        }
    }

    private Rect RowRect(int index)
    {
        var list = ListRect;
        var inset = 6 * WorldScale;
        var rowHeight = WorldRect.Size.Y;
        var top = list.Top - inset - index * rowHeight;
        return new Rect(new Vector2(list.Center.X, top - rowHeight / 2), new Vector2(list.Size.X - inset * 2, rowHeight));
    }

    /// <summary>
    /// Returns the row under the point, or -1 for the panel's margin and anything outside. It does
    /// not check whether the list is open.
    /// </summary>
    private int RowAt(Vector2 point)
    {
        for (var i = 0; i < options.Count; i++)
            if (RowRect(i).Contains(point)) return i;
        return -1;
    }

    private UiCommand Label(string text, Rect rect, float opacity) => new()
    {
        Kind = UiCommandKind.Text,
        Rect = rect,
        Text = text,
        FontSize = fontSize * WorldScale,
        Color = textColor.WithAlpha(textColor.a * opacity),
        Align = TextAlign.Left,
    };
}
