/*
 * Keeps the typed text as a list of runes with a caret index between them, and mirrors it into a
 * label that lays it out. Insert takes typed characters, Press takes editing keys and OnPress
 * takes clicks; each ends in Edited, which copies the runes to the label, switches the prompt and
 * restarts the caret's blink. Tick then places the caret and selection marks from the glyphs. A
 * rune's index doubles as its glyph's index, so the two must stay in step.
 */
using System.Text;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Text;

namespace LuckyVolley.Platform.Ui;

/// <summary>One line of text that the player types, in any script. A click gives it the keyboard.</summary>
public sealed class InputField : Widget, IPressListener
{
    private const int BlinkFrames = 32;
    private const float CaretWidth = 5;

    private static readonly Color Selection = new(0.35f, 0.62f, 1, 0.45f);

    private readonly List<Rune> _runes = [];
    private readonly Label _shown;
    private readonly Box _caretMark;
    private readonly Box _selectionMark;
    private readonly float _inset;
    /// <summary>
    /// Counts the runes before the caret, from 0 to _runes.Count; if runes were removed without
    /// moving it, Tick could index past the glyphs.
    /// </summary>
    private int _caret;

    // Only the whole text is ever selected: a name or a code is typed again, not edited in the middle.
    private bool _allSelected;
    private long _editedAt;

    public InputField(string name, Place place, TextStyle style, Phrase prompt)
        : base(name, place)
    {
        CatchesPointer = true;
        style = style with { Plain = true, OneLine = true };
        _inset = style.Size / 2;
        var inner = Place.Fill(_inset, 0, _inset, 0);
        var band = Place.At(Anchor.Left, 0, 0, 0, style.Size * 1.3f);
        _selectionMark = AddChild(new Box("Selection", band, new BoxStyle(Selection, 4)) { Active = false });
        Prompt = AddChild(new Label("Prompt", inner, style with { Bold = false }, prompt) { Alpha = 0.4f });
        _shown = AddChild(new Label("Text", inner, style));
        var stroke = Place.At(Anchor.Left, 0, 0, CaretWidth, style.Size * 1.15f);
        _caretMark = _shown.AddChild(new Box("Caret", stroke, new BoxStyle(style.Color, 2)));
    }

    /// <summary>The player pressed Enter.</summary>
    public event Action? Submitted;

    /// <summary>Shown while the field is empty.</summary>
    public Label Prompt { get; }

    public int MaxLength { get; init; } = 32;

    public string Text
    {
        get => _shown.Text;
        set
        {
            Clear();
            Insert(value);
        }
    }

    public bool HasFocus => Engine.Ui.Pointer.Focus == this;

    public void Focus() => Engine.Ui.Pointer.Focus = this;

    public void OnPress(PointerEvent pointer)
    {
        float x = _shown.ToLocal(pointer.Position).X;
        var glyphs = _shown.LaidOut.Glyphs;
        _caret = 0;
        _allSelected = false;
        // Stops at the first glyph whose middle is not left of the click: with a pen at 10 and an
        // advance of 8, a click at 13 lands before the glyph and one at 15 after it.
        while (_caret < glyphs.Length && glyphs[_caret].Pen.X + glyphs[_caret].Advance / 2 < x)
            _caret++;
        Edited();
    }

    public void OnRelease(PointerEvent pointer, bool clicked)
    {
    }

    internal void Insert(string typed)
    {
        // Control characters alone must not wipe a selected text, so it is cleared only when a
        // printable rune comes to replace it.
        if (_allSelected && typed.EnumerateRunes().Any(rune => !Rune.IsControl(rune)))
            Clear();

        foreach (var rune in typed.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && _runes.Count < MaxLength)
                _runes.Insert(_caret++, rune);
        }

        Edited();
    }

    internal void Press(Key key)
    {
        if (_allSelected && key is Key.Backspace or Key.Delete)
            Clear();
        else if (key == Key.Backspace && _caret > 0)
            _runes.RemoveAt(--_caret);
        else if (key == Key.Delete && _caret < _runes.Count)
            _runes.RemoveAt(_caret);

        // Off a selection, an arrow goes to its end on that side.
        _caret = key switch
        {
            Key.Left when _allSelected => 0,
            Key.Right when _allSelected => _runes.Count,
            Key.Left => Math.Max(_caret - 1, 0),
            Key.Right => Math.Min(_caret + 1, _runes.Count),
            Key.Home => 0,
            Key.End or Key.SelectAll => _runes.Count,
            _ => _caret,
        };
        // Updated after the caret switch, which still needs the old selection. Selecting all of an
        // empty field selects nothing.
        _allSelected = key == Key.SelectAll
            ? _runes.Count > 0
            : _allSelected && key is not (Key.Left or Key.Right or Key.Home or Key.End);
        Edited();
        if (key == Key.Enter)
            Submitted?.Invoke();
    }

    protected internal override void Tick()
    {
        _selectionMark.Active = HasFocus && _allSelected;
        if (_selectionMark.Active && _shown.LaidOut.Glyphs is { IsEmpty: false } laid)
        {
            float from = laid[0].Pen.X, to = laid[^1].Pen.X + laid[^1].Advance;
            // The mark is a child of the field, while pens are measured inside the inset label, so
            // the inset is added; the caret is the label's own child and needs none.
            _selectionMark.Offset = new Vector2(_inset + from, 0);
            _selectionMark.Size = _selectionMark.Size with { X = to - from };
        }

        // Counted from the last edit, so the caret stays visible while typing: edited at frame
        // 100, it shows through 131 and hides from 132 to 163.
        _caretMark.Active = HasFocus && (Engine.Time.Frame - _editedAt) / BlinkFrames % 2 == 0;
        if (!_caretMark.Active)
            return;

        var glyphs = (_runes.Count > 0 ? _shown : Prompt).LaidOut.Glyphs;
        // A caret above 0 implies runes, so the glyphs are the text's own. At 0 it stands just
        // left of the first glyph, which is the prompt's in an empty field.
        float x = _caret > 0 ? glyphs[_caret - 1].Pen.X + glyphs[_caret - 1].Advance
            : glyphs.IsEmpty ? 0 : glyphs[0].Pen.X - CaretWidth;
        _caretMark.Offset = new Vector2(x, 0);
    }

    private void Clear()
    {
        _runes.Clear();
        _caret = 0;
        _allSelected = false;
    }

    private void Edited()
    {
        _shown.Text = string.Concat(_runes);
        Prompt.Active = _runes.Count == 0;
        _editedAt = Engine.Time.Frame;
    }
}
