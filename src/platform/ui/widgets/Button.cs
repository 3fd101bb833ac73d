namespace LuckyVolley.Platform.Ui;

/// <summary>Something to click. It draws nothing, gives way under the pointer and greys when disabled.</summary>
public class Button : Widget, IPressListener
{
    private const float PressedScale = 0.94f;
    private const float EaseShare = 0.45f;

    /// <summary>A second click of a double click on a button that has just acted and greyed is no refusal.</summary>
    private const double RefusalQuietSeconds = 0.6;

    private bool _held;
    private bool _heldWhileOff;
    private float _depth;
    private double _actedAt = double.NegativeInfinity;

    public Button(string name, Place place)
        : base(name, place) => CatchesPointer = true;

    public event Action? Clicked;

    /// <summary>A click that came while the button could not act, after the refusal sound, so that it can say why.</summary>
    public event Action? Refused;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Grey = !value && GreysOut;
        }
    } = true;

    /// <summary>Off for a button that is only locked for a moment, or whose picture says enough.</summary>
    public bool GreysOut { get; set; } = true;

    /// <summary>Off for an unseen button, whose edge would slip from under the pointer before the release.</summary>
    public bool Sinks { get; init; } = true;

    /// <summary>Played on a click, before the handlers.</summary>
    public string? Sound { get; set; }

    public void OnPress(PointerEvent pointer) => (_held, _heldWhileOff) = (Interactable, !Interactable);

    public void OnRelease(PointerEvent pointer, bool clicked)
    {
        if (clicked && _heldWhileOff && !Interactable && Engine.Time.RealNow - _actedAt >= RefusalQuietSeconds)
            Refuse();
        clicked &= _held && Interactable;
        (_held, _heldWhileOff) = (false, false);
        if (!clicked)
            return;

        _actedAt = Engine.Time.RealNow;
        if (Sound is not null)
            Engine.Sound.Play(Sound);
        Clicked?.Invoke();
    }

    /// <summary>Shows how far the button is pressed, from 0 to 1.</summary>
    protected virtual void ShowDepth(float depth) => Scale = float.Lerp(1, PressedScale, depth);

    protected internal override void Tick()
    {
        float goal = _held && Sinks ? 1 : 0;
        if (_depth == goal)
            return;

        _depth = MathF.Abs(goal - _depth) < 0.02f ? goal : float.Lerp(_depth, goal, EaseShare);
        ShowDepth(_depth);
    }

    private void Refuse()
    {
        if (Engine.Ui.RefusalSound is { } sound)
            Engine.Sound.Play(sound);
        Refused?.Invoke();
    }
}
