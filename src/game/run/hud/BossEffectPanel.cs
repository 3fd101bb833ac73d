namespace LuckyVolley.Panel;

/// <summary>The banner that announces the boss: its words rock between two tapes that slide past each other.</summary>
public sealed class BossEffectPanel(Widget warningBoss, Widget warningTop, Widget warningBottom) : Component
{
    public const float TapeTravel = 700;

    private const float Seconds = 2;

    public void DisableBossPanel() => Node.Active = false;

    protected override void OnActivate()
    {
        Engine.Sound.Play("BossWarning");
        warningBoss.ShakeTilt(1.5f, degrees: 10).Scaled = true;
        Slide(warningTop, -TapeTravel);
        Slide(warningBottom, TapeTravel);
        CallLater(DisableBossPanel, Seconds);
    }

    private static void Slide(Widget tape, float x)
    {
        tape.Offset = tape.Offset with { X = 0 };
        tape.MoveTo(tape.Offset with { X = x }, Seconds).Scaled = true;
    }
}
