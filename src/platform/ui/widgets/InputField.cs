using System.Text;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Text;

namespace LuckyVolley.Platform.Ui;

/// <summary>One line of text that the player types, in any script. A click gives it the keyboard.</summary>
public sealed class InputField : Widget, IPressListener
{
    private const int BlinkFrames = 32;
    private const float CaretWidth = 5;

    private readonly List<Rune> _runes = [];
    private readonly Label _shown;
    private readonly Box _caretMark;
    private int _caret;
    private long _editedAt;

    public InputField(string name, Place place, TextStyle style, Phrase prompt)
        : base(name, place)
    {
        CatchesPointer = true;
        style = style with { Plain = true, OneLine = true };
        var inner = Place.Fill(style.Size / 2, 0, style.Size / 2, 0);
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
            _runes.Clear();
            _caret = 0;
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
        while (_caret < glyphs.Length && glyphs[_caret].Pen.X + glyphs[_caret].Advance / 2 < x)
            _caret++;
        Edited();
    }

    public void OnRelease(PointerEvent pointer, bool clicked)
    {
    }

    internal void Insert(string typed)
    {
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && _runes.Count < MaxLength)
                _runes.Insert(_caret++, rune);
        }

        Edited();
    }

    internal void Press(Key key)
    {
        if (key == Key.Backspace && _caret > 0)
            _runes.RemoveAt(--_caret);
        else if (key == Key.Delete && _caret < _runes.Count)
            _runes.RemoveAt(_caret);

        _caret = key switch
        {
            Key.Left => Math.Max(_caret - 1, 0),
            Key.Right => Math.Min(_caret + 1, _runes.Count),
            Key.Home => 0,
            Key.End => _runes.Count,
            _ => _caret,
        };
        Edited();
        if (key == Key.Enter)
            Submitted?.Invoke();
    }

    protected internal override void Tick()
    {
        _caretMark.Active = HasFocus && (Engine.Time.Frame - _editedAt) / BlinkFrames % 2 == 0;
        if (!_caretMark.Active)
            return;

        var glyphs = (_runes.Count > 0 ? _shown : Prompt).LaidOut.Glyphs;
        float x = _caret > 0 ? glyphs[_caret - 1].Pen.X + glyphs[_caret - 1].Advance
            : glyphs.IsEmpty ? 0 : glyphs[0].Pen.X - CaretWidth;
        _caretMark.Offset = new Vector2(x, 0);
    }

    private void Edited()
    {
        _shown.Text = string.Concat(_runes);
        Prompt.Active = _runes.Count == 0;
        _editedAt = Engine.Time.Frame;
    }
}
