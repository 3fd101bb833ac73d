namespace LuckyVolley.Platform.Graphics;

/// <summary>How a box or sprite is laid on.</summary>
/// <param name="Tint">Multiplies every colour.</param>
/// <param name="Grey">Drains the colour before the tint, for what is disabled or not owned.</param>
/// <param name="Sweep">The share that is drawn: a pie slice that shrinks clockwise to twelve o'clock.</param>
public readonly record struct Paint(Color Tint, bool Grey = false, float Sweep = 1);
