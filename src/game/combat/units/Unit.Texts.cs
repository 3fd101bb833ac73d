using LuckyVolley.Manager;

namespace LuckyVolley.Combat;

// The texts that rise above a unit.
public sealed partial class Unit
{
    private const int LongestNumber = 16;

    /// <summary>999, 1.2k, 2.5m, 1.0b.</summary>
    public static string FormatNumberShort(int number) => new(WriteShort(number, stackalloc char[LongestNumber]));

    /// <summary>Says what befell the unit, from the run's table. A word is never left out for the crowd.</summary>
    public void ShowWord(string key, TextKind type) =>
        Show(Engine.Texts.Get(GameUIManager.Table, key), type, isNumber: false);

    /// <summary>Shows an amount, rounded down, in the short form.</summary>
    public void ShowDamage(float number, TextKind type) =>
        Show(WriteShort((int)MathF.Floor(number), stackalloc char[LongestNumber]), type, isNumber: true);

    /// <summary>When the field is crowded, only the hero's numbers still come.</summary>
    private void Show(ReadOnlySpan<char> text, TextKind type, bool isNumber)
    {
        var place = Node.Position + new Vector3(Engine.Dice.Range(-1f, 1f), 2, -0.5f);
        if (!isNumber || IsHero || !FloatingText.IsCrowded)
            EffectPooler.SpawnFromPool<FloatingText>(FloatingText.PoolTag, place).Show(text, type, isNumber);
        if (type == TextKind.Critical)
            World.SpawnParticle("CriticalEffect", place);
    }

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
