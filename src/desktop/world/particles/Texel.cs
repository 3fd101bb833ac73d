namespace LuckyVolley.Desktop.World.Particles;

/// <summary>One point of a sprite. A sprite has no colour of its own, only tones of its particle's colour.</summary>
/// <param name="Cover">How opaque it is.</param>
/// <param name="Light">From 0, a deep shade of the colour, to 1, the colour itself.</param>
/// <param name="Heat">From 0, no change, through a brighter hue to 1, nearly white.</param>
internal readonly record struct Texel(float Cover, float Light = 1, float Heat = 0);
