namespace LuckyVolley.Platform.Particles;

/// <summary>A value that each particle draws for itself. Recipes write it as one number or as [min, max].</summary>
public readonly record struct Spread(float Min, float Max)
{
    public float Largest => MathF.Max(MathF.Abs(Min), MathF.Abs(Max));

    public float At(float share) => Min + (Max - Min) * share;
}
