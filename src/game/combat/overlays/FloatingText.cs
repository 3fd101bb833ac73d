using LuckyVolley.UI;

namespace LuckyVolley.Combat;

/// <summary>A word or number over the field, which pops, rises and fades.</summary>
public sealed class FloatingText(Widget body, Label label) : Component, IFrameUpdate
{
    public const string PoolTag = "FloatingTextParent";

    private const float LifeSeconds = 2;
    private const float PopSeconds = 0.2f;
    private const float FadeFrom = 0.65f, FadeUntil = 1;
    private const float Rise = 110;
    private const float CanvasUnitsPerPoint = 2.9f;
    private const int MostInView = 32;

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

    private static int _inView;

    private float _age;
    private bool _counted;

    public static Template Template { get; } = new(PoolTag, node =>
    {
        var pin = node.AddChild(new Pin("Pin", new Vector2(420, 120), order: 1));
        node.Add(new FloatingText(pin, pin.Text("Text", "", Place.Fill(), Styles[0])));
    });

    /// <summary>So many texts are in view that more would only hide them, and the fight.</summary>
    public static bool IsCrowded => _inView >= MostInView;

    public Label Label => label;

    public void Show(ReadOnlySpan<char> text, TextKind kind)
    {
        label.Style = Styles[(uint)kind < Styles.Length ? (int)kind : 0];
        label.Set(text);
    }

    public void DisableText() => Node.Active = false;

    public void OnFrame()
    {
        _age += Engine.Time.Delta;
        if (_age >= LifeSeconds)
            DisableText();
        else if (_age >= FadeUntil)
            Hide();
        else
            ShowAge();
    }

    protected override void OnActivate()
    {
        _age = 0;
        body.Active = true;
        ShowAge();
        _counted = Camera.Main is { } camera && Screen.Bounds.Contains(camera.WorldToCanvas(Node.Position));
        if (_counted)
            _inView++;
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
        if (_counted)
            _inView--;
        _counted = body.Active = false;
    }

    private void ShowAge()
    {
        float pop = MathF.Min(_age / PopSeconds, 1);
        body.Scale = float.Lerp(0.6f, 1, pop) + 0.45f * MathF.Sin(pop * MathF.PI);
        body.Nudge = new Vector2(0, -Rise * Ease.Out(_age / FadeUntil));
        body.Alpha = MathF.Min((FadeUntil - _age) / (FadeUntil - FadeFrom), 1);
    }
}
