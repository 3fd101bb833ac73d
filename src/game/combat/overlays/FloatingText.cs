using System.Text;
using LuckyVolley.UI;

namespace LuckyVolley.Combat;

/// <summary>A word or number over the field, which pops, rises and fades.</summary>
public sealed class FloatingText(Widget body, Label label) : Component, IFrameUpdate
{
    public const string PoolTag = "FloatingTextParent";

    private const float LifeSeconds = 2;
    private const float PopSeconds = 0.2f;
    private const float FadeFrom = 0.7f, FadeUntil = 0.9f;

    /// <summary>How much of a word shows while the hero walks under it.</summary>
    private const float SeeThrough = 0.3f;

    /// <summary>Canvas units. It starts clear of the unit's health bar.</summary>
    internal const float Lift = 100, Rise = 55;

    private const float CanvasUnitsPerPoint = 2.9f;

    /// <summary>In ems, so that the outline stays in view too.</summary>
    private const float EdgeMargin = 0.15f;

    /// <summary>In ems.</summary>
    private const float DigitWidth = 0.62f, LineHeight = 0.95f;

    /// <summary>By <see cref="TextKind"/>.</summary>
    private static readonly TextStyle[] Styles =
    [
        Style(22, bold: true, Color.White),
        Style(27, bold: true, new(1, 0, 0), lightOutline: true),
        Style(22, bold: false, new(1, 0.64f, 0)),
        Style(22, bold: false, new(0, 0, 1), lightOutline: true),
        Style(22, bold: false, new(1, 0.92156863f, 0.015686275f)),
        Style(30, bold: true, Color.Black, lightOutline: true),
        Style(25, bold: true, new(0, 1, 1)),
        Style(22, bold: false, new(0, 1, 0)),
        Style(22, bold: false, new(0, 0.32f, 0.04f), lightOutline: true),
        Style(22, bold: false, new(1, 0.5f, 0.7f)),
        Style(30, bold: true, new(1, 0, 0), lightOutline: true),
    ];

    private static readonly TextCrowd InView = new();

    private float _age;
    private Vector2 _shift;
    private bool _faded;

    public static Template Template { get; } = new(PoolTag, node =>
    {
        var pin = node.AddChild(new Pin("Pin", new Vector2(420, 120), order: 1));
        node.Add(new FloatingText(pin, pin.Text("Text", "", Place.Fill(), Styles[0])));
    });

    /// <summary>So many texts are in view that more would only hide them, and the fight.</summary>
    public static bool IsCrowded => InView.IsFull;

    public Label Label => label;
    public bool IsShown => body.Active;

    /// <summary>An amount, as opposed to a word.</summary>
    public bool IsNumber { get; private set; }

    /// <summary>How far it stands moved from its place, to be read whole by the screen's edge or the HUD.</summary>
    public Vector2 Inwards { get; private set; }

    /// <summary>It tells of the hero himself, and may cover him.</summary>
    public bool OfHero { get; private set; }

    public void Show(ReadOnlySpan<char> text, TextKind kind, bool isNumber, bool ofHero = false)
    {
        (IsNumber, OfHero) = (isNumber, ofHero);
        label.Style = Styles[(uint)kind < Styles.Length ? (int)kind : 0];
        label.Set(text);
        float ems = text.Length * (Ascii.IsValid(text) ? DigitWidth : 1);
        _shift = InView.Admit(this, new Vector2(ems, LineHeight) * label.Style.Size);
        ShowAge();
    }

    public void DisableText() => Node.Active = false;

    /// <summary>Makes way for a newer text. It still counts toward the crowd, which keeps the pool small.</summary>
    public void GiveWay() => body.Active = false;

    public void OnFrame()
    {
        _age += Engine.Time.Delta;
        if (_age >= LifeSeconds)
            DisableText();
        else if (_age < FadeUntil)
            ShowAge();
        else if (!_faded)
            Hide();
    }

    protected override void OnActivate()
    {
        (_age, _faded, Inwards) = (0, false, default);
        body.Active = true;
    }

    protected override void OnDeactivate()
    {
        Hide();
        EffectPooler.ReturnToPool(Node);
    }

    private static TextStyle Style(float points, bool bold, Color color, bool lightOutline = false) =>
        new(points * CanvasUnitsPerPoint, color)
        {
            Bold = bold,
            OneLine = true,
            Outline = lightOutline ? Color.White : Theme.Ink,
        };

    private void Hide()
    {
        InView.Remove(this);
        (_faded, body.Active) = (true, false);
    }

    private void ShowAge()
    {
        float pop = MathF.Min(_age / PopSeconds, 1);
        body.Scale = float.Lerp(0.6f, 1, pop) + 0.35f * MathF.Sin(pop * MathF.PI);
        body.Nudge = _shift - new Vector2(0, Lift + Rise * Ease.Out(_age / FadeUntil));
        var inwards = Inward();
        bool stepped = !IsNumber && inwards != Inwards;
        Inwards = inwards;
        body.Nudge += Inwards;
        body.Alpha = MathF.Min((FadeUntil - _age) / (FadeUntil - FadeFrom), 1);

        // Placed before it knew of its move, a word may have come over numbers, which make way for words.
        if (stepped)
            InView.MakeWay(this);

        // A number under the HUD would be read in part, and one moved out from under it would cover others.
        if (IsNumber && InView.UnderHud(Ink()))
        {
            GiveWay();
            return;
        }

        if (OfHero || !InView.OverHero(Ink()))
            return;

        // A word tells of something that happened once, so it stays, but lets the hero be seen through it.
        if (IsNumber)
            GiveWay();
        else
            body.Alpha *= SeeThrough;
    }

    private Rect Ink() => new(label.Bounds.Center - label.LaidOut.Size / 2, label.LaidOut.Size);

    /// <summary>
    /// How far a text by the screen's edge, or a word under a widget of the HUD, must move to be read whole. A text that
    /// would only peek in, for a unit just past the edge, comes in whole too; one that would be out of view altogether
    /// stays out.
    /// </summary>
    private Vector2 Inward()
    {
        if (Camera.Main is null)
            return Vector2.Zero;

        var size = (label.LaidOut.Size + new Vector2(2 * EdgeMargin * label.Style.Size)) * body.Scale;
        var text = new Rect(label.Bounds.Center - size / 2, size);
        var view = Screen.Bounds;
        if (text.Intersect(view).IsEmpty)
            return Vector2.Zero;

        var inward = Vector2.Max(view.Position - text.Position, Vector2.Zero)
            + Vector2.Min(view.Position + view.Size - (text.Position + text.Size), Vector2.Zero);
        return IsNumber ? inward : inward + InView.OutOfHud(new Rect(text.Position + inward, text.Size), view);
    }
}
