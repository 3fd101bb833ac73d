namespace LuckyVolley.Combat;

/// <summary>The parts of the speed-up or the auto button that the director drives.</summary>
/// <param name="TimeLeft">Shown while the booster has time; the HUD writes the time into it.</param>
public sealed record BoosterButton(Label Label, Widget TimeLeft);
