/*
 * Edits a single line of text in a drawn box. BeginEdit takes focus and stores the old text; while
 * IsEditing is true, Update reads keys and typed characters, and Insert and Remove apply them
 * through the text setter, which limits the length and raises onValueChanged. UiSystem processes
 * input before updates run, so its calls to Activate, HandleBack and HandleDirection come ahead of
 * Update in the same frame. Draw shows the end of the text that fits, plus a blinking caret.
 */
using System.Numerics;
using Kerb.Engine.Input;

namespace Kerb.Engine.UI;

/// <summary>
/// A one-line text field. Click it, or press Enter or Space while it has focus, to start typing; Enter, Tab, a
/// click elsewhere or moving focus ends the edit and raises <see cref="onEndEdit"/>; Escape ends it and puts
/// back the text it had before.
/// </summary>
public class InputField : Selectable
{
    /// <summary>
    /// One repeater serves all four editing keys and tracks a single held key, so the key pressed
    /// last takes over the repeating.
    /// </summary>
    private readonly KeyRepeat _repeat = new();
    private string _text = "";
    private string _before = "";
    private int _caret;
    private int _editStartFrame;

    public event Action<string>? onValueChanged;
    public event Action<string>? onEndEdit;

    public string placeholder { get; set; } = "";
    public int characterLimit { get; set; }
    public float fontSize { get; set; } = 24;
    public Color textColor { get; set; } = Color.White;
    public Color placeholderColor { get; set; } = new(1, 1, 1, 0.45f);
    public Color editingOutlineColor { get; set; } = new(0.3f, 0.6f, 1f);

    public bool IsEditing { get; private set; }
    public int caretPosition => _caret;

    public override bool CapturesKeyboard => IsEditing;

    public string text
    {
        get => _text;
        set
        {
            // Null becomes an empty string, and over-long text is cut before the comparison, so an
            // assignment that changes nothing raises no event.
            var next = Limit(value ?? "");
            if (next == _text) return;
            _text = next;
            _caret = Math.Min(_caret, _text.Length);
            onValueChanged?.Invoke(_text);
        }
    }

    public void BeginEdit()
    {
        if (IsEditing || !interactable) return;
        IsEditing = true;
        _before = _text;
        _caret = _text.Length;
        // The Space press that starts an edit may also arrive as a typed character; Update skips
        // typed input on this frame so that it is not inserted.
        _editStartFrame = Time.frameCount;
        // Update ends the edit of an unfocused field, so an edit started from code must take focus
        // too.
        World.Ui.SetFocus(this);
    }

    /// <summary>Escape cancels the edit and puts the old text back.</summary>
    public override bool HandleBack()
    {
        if (!IsEditing) return false;
        // Restoring comes before EndEdit so that onEndEdit reports the old text; onValueChanged
        // fires as well if the text had changed.
        text = _before;
        EndEdit();
        return true;
    }

    public void EndEdit()
    {
        if (!IsEditing) return;
        // Cleared before the event, so a handler that calls EndEdit again, or disables the field,
        // does not raise it twice.
        IsEditing = false;
        onEndEdit?.Invoke(_text);
    }

    public override void Activate()
    {
        // A click inside a running edit leaves it running; Enter or the gamepad's A ends it.
        if (!IsEditing) BeginEdit();
        else if (!World.Ui.ActivatingWithPointer) EndEdit();
    }

    public override bool HandleDirection(Vector2 direction)
    {
        // Returning true keeps UiSystem from moving focus on left and right. Up and down return
        // false, so they can move focus away, and Update then ends the edit.
        if (!IsEditing || direction.X == 0) return false;
        // Arrow presses arrive here as well as in Update; Update handles them so that held arrows repeat.
        return true;
    }

    protected override void Update()
    {
        if (!IsEditing) return;
        var input = World.Input;
        if (!IsFocused || !interactable || (input.GetPointerDown(PointerButton.Left) && !WorldRect.Contains(World.Ui.PointerPosition)))
        {
            EndEdit();
            return;
        }
        var dt = Time.unscaledDeltaTime;
        if (_repeat.Fires(input, Key.Backspace, dt) && _caret > 0) Remove(_caret - 1);
        if (_repeat.Fires(input, Key.Delete, dt) && _caret < _text.Length) Remove(_caret);
        if (_repeat.Fires(input, Key.Left, dt)) _caret = Math.Max(0, _caret - 1);
        if (_repeat.Fires(input, Key.Right, dt)) _caret = Math.Min(_text.Length, _caret + 1);
        if (input.GetKeyDown(Key.Home)) _caret = 0;
        if (input.GetKeyDown(Key.End)) _caret = _text.Length;
        if (Time.frameCount != _editStartFrame)
            foreach (var c in input.typedCharacters)
                if (!char.IsControl(c)) Insert(c);
    }

    protected override void OnDisable() => EndEdit();

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        var fade = interactable ? opacity : opacity * 0.5f;
        var outline = OutlineColor;
        // The base class draws from the property, so the editing colour is swapped in for that
        // call and put back afterwards.
        if (IsEditing) OutlineColor = editingOutlineColor;
        base.Draw(list, rect, fade);
        OutlineColor = outline;

        var size = fontSize * WorldScale;
        var pad = 18 * WorldScale;
        var area = new Rect(rect.Center, new Vector2(Math.Max(0, rect.Size.X - pad * 2), rect.Size.Y));
        var showPlaceholder = _text.Length == 0 && !IsEditing;
        var (visible, start) = VisibleTail(showPlaceholder ? placeholder : _text, size, area.Size.X);
        var colour = showPlaceholder ? placeholderColor : textColor;
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Text,
            Rect = area,
            Text = visible,
            FontSize = size,
            Color = colour.WithAlpha(colour.a * fade),
            Align = TextAlign.Left,
        });
        // The blink cycle lasts 1 / 1.6 = 0.625 seconds, with the caret shown for the first 0.375.
        if (!IsEditing || (Time.unscaledTime * 1.6f) % 1f > 0.6f) return;
        // Converts the caret to an index in the visible part: with start 4, caret 7 gives three
        // characters to measure, and caret 2 clamps to the left edge.
        var upToCaret = visible[..Math.Clamp(_caret - start, 0, visible.Length)];
        var x = area.Left + World.Ui.Measurer.Measure(upToCaret, size, FontStyle.Regular).X + 1.5f * WorldScale;
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Rect,
            Rect = new Rect(new Vector2(x, rect.Center.Y), new Vector2(2.5f * WorldScale, size * 1.15f)),
            Color = editingOutlineColor.WithAlpha(fade),
        });
    }

    /// <summary>The end of the text that fits the width, so the caret end stays in view, and where it starts.</summary>
    private (string Visible, int Start) VisibleTail(string full, float size, float width)
    {
        var start = 0;
        while (start < full.Length && World.Ui.Measurer.Measure(full[start..], size, FontStyle.Regular).X > width) start++;
        return (full[start..], start);
    }

    private void Insert(char c)
    {
        // Without this check the setter would cut the last character instead: with a limit of 3,
        // typing x before "abc" would give "xab".
        if (characterLimit > 0 && _text.Length >= characterLimit) return;
        var caret = _caret;
        text = _text.Insert(caret, c.ToString());
        _caret = caret + 1;
    }

    /// <summary>
    /// Backspace passes the index before the caret and Delete the caret itself: in "abc" with the
    /// caret at 2, they leave "ac" with caret 1, or "ab" with caret 2.
    /// </summary>
    private void Remove(int index)
    {
        text = _text.Remove(index, 1);
        _caret = Math.Min(index, _text.Length);
    }

    private string Limit(string value) => characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
}
