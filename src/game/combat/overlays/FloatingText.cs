using LuckyVolley.UI;

namespace LuckyVolley.Combat;

/// <summary>
/// A word or number over the field, which pops, rises and fades. It finds its place once the camera and the hero have
/// moved, as the frame will show them.
/// </summary>
public sealed class FloatingText(Widget body, Label label) : Component, ILateUpdate
{
    public const string PoolTag = "FloatingTextParent";

    /// <summary>Seconds for which it shows; it stays in the pool until its life is over.</summary>
    internal const float ShownFor = FadeUntil;

    /// <summary>The most that <see cref="Pop"/> grows it, a little past halfway through the pop.</summary>
    internal const float MostPop = 1.18f;

    private const float LifeSeconds = 2;
    private const float PopSeconds = 0.2f;
    private const float FadeFrom = 0.7f, FadeUntil = 0.9f;

    /// <summary>The share of a line's height that the letters take; the rest is the space between lines.</summary>
    private const float LetterShare = 0.8f;

    /// <summary>How much of a word shows while the hero walks under it.</summary>
    private const float SeeThrough = 0.3f;

    /// <summary>Canvas units. It starts clear of the unit's health bar.</summary>
    internal const float Lift = 100, Rise = 55;

    private const float CanvasUnitsPerPoint = 2.9f;

    /// <summary>In ems, so that the outline stays in view too.</summary>
    private const float EdgeMargin = 0.15f;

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

    internal float Age => _age;

    /// <summary>The letters' rectangle on the canvas as they are drawn now.</summary>
    internal Rect Ink
    {
        get
        {
            var size = label.LaidOut.Size * new Vector2(1, LetterShare) * body.Scale;
            return new Rect(label.Bounds.Center - size / 2, size);
        }
    }

    /// <summary>The room it needs, at its full size, to be read whole by the screen's edge, outline and all.</summary>
    internal Vector2 Reach => label.LaidOut.Size + new Vector2(2 * EdgeMargin * label.Style.Size);

    /// <summary>Canvas units above its place at an age.</summary>
    internal static float Height(float age) => Lift + Rise * Ease.Out(MathF.Min(age / FadeUntil, 1));

    /// <summary>How large it shows at an age: it pops up past its size, then settles.</summary>
    internal static float Pop(float age)
    {
        if (age >= PopSeconds)
            return 1;

        float pop = age / PopSeconds;
        return float.Lerp(0.6f, 1, pop) + 0.35f * MathF.Sin(pop * MathF.PI);
    }

    public void Show(ReadOnlySpan<char> text, TextKind kind, bool isNumber, bool ofHero = false)
    {
        (IsNumber, OfHero) = (isNumber, ofHero);
        label.Style = Styles[(uint)kind < Styles.Length ? (int)kind : 0];
        label.Set(text);
        _shift = InView.Admit(this, label.LaidOut.Size * new Vector2(1, LetterShare));
        ShowAge();
    }

    public void DisableText() => Node.Active = false;

    /// <summary>Makes way for a newer text. It still counts toward the crowd, which keeps the pool small.</summary>
    public void GiveWay() => body.Active = false;

    public void OnLateFrame()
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
        body.Scale = Pop(_age);
        body.Nudge = _shift - new Vector2(0, Height(_age));
        Inwards = Inward();
        body.Nudge += Inwards;
        body.Alpha = MathF.Min((FadeUntil - _age) / (FadeUntil - FadeFrom), 1);
        if (!IsShown)
            return;

        // A number under the HUD would be read in part, and one moved out from under it would cover others.
        var ink = Ink;
        if (IsNumber && InView.UnderHud(ink))
        {
            GiveWay();
            return;
        }

        // Where its unit or the view has moved, or the edge or the HUD has pushed it, it may meet another.
        if (!InView.Settle(this, ink))
            return;

        if (OfHero || !InView.OverHero(ink))
            return;

        // A word tells of something that happened once, so it stays, but lets the hero be seen through it.
        if (IsNumber)
            GiveWay();
        else
            body.Alpha *= SeeThrough;
    }

    /// <summary>
    /// How far a text by the screen's edge, or a word under a widget of the HUD, must move to be read whole. A text that
    /// would only peek in, for a unit just past the edge, comes in whole too; one that would be out of view altogether
    /// stays out.
    /// </summary>
    private Vector2 Inward()
    {
        if (Camera.Main is null)
            return Vector2.Zero;

        var size = Reach * body.Scale;
        return InView.Inward(new Rect(label.Bounds.Center - size / 2, size), IsNumber);
    }
}
