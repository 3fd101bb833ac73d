namespace LuckyVolley.Platform.Graphics;

/// <summary>How a box or sprite is laid on.</summary>
/// <param name="Tint">Multiplies every colour.</param>
/// <param name="Grey">Drains the colour before the tint, for what is disabled or not owned.</param>
/// <param name="Sweep">The share that is drawn, as a pie slice that ends at twelve o'clock and shrinks clockwise.</param>
public readonly record struct Paint(Color Tint, bool Grey = false, float Sweep = 1);
