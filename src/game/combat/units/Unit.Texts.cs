namespace LuckyVolley.Combat;

// The texts that rise above a unit.
public sealed partial class Unit
{
    private const int LongestNumber = 16;

    /// <summary>999, 1.2k, 2.5m, 1.0b.</summary>
    public static string FormatNumberShort(int number) => new(WriteShort(number, stackalloc char[LongestNumber]));

    public void ShowText(ReadOnlySpan<char> text, TextKind type)
    {
        var place = Node.Position + new Vector3(Engine.Dice.Range(-1f, 1f), 2, -0.5f);
        if (IsHero || !FloatingText.IsCrowded)
            EffectPooler.SpawnFromPool<FloatingText>(FloatingText.PoolTag, place).Show(text, type);
        if (type == TextKind.Critical)
            World.SpawnParticle("CriticalEffect", place);
    }

    public void ShowDamageText(string text, TextKind type) => ShowText(text, type);

    /// <summary>Shows an amount, rounded down, in the short form.</summary>
    public void ShowDamage(float number, TextKind type) =>
        ShowText(WriteShort((int)MathF.Floor(number), stackalloc char[LongestNumber]), type);

    private static Span<char> WriteShort(int number, Span<char> buffer)
    {
        int length;
        _ = number switch
        {
            >= 1_000_000_000 => buffer.TryWrite($"{number / 1e9f:0.0}b", out length),
            >= 1_000_000 => buffer.TryWrite($"{number / 1e6f:0.0}m", out length),
            >= 1_000 => buffer.TryWrite($"{number / 1e3f:0.0}k", out length),
            _ => number.TryFormat(buffer, out length),
        };
        return buffer[..length];
    }
}
