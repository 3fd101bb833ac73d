using LuckyVolley.Manager;
using LuckyVolley.Run;

namespace LuckyVolley.Combat;

// The texts that rise above a unit.
public sealed partial class Unit
{
    /// <summary>999, 1.2K, 2.5M, 1.0B: the same marks as the meter's and the ranking's.</summary>
    public static string FormatNumberShort(int number) => new(ShortNumber.Write(number, stackalloc char[ShortNumber.Room]));

    /// <summary>Says what befell the unit, from the run's table. A word is never left out for the crowd.</summary>
    public void ShowWord(string key, TextKind type) =>
        Show(Engine.Texts.Get(GameUIManager.Table, key), type, isNumber: false);

    /// <summary>Shows an amount, rounded down, in the short form.</summary>
    public void ShowDamage(float number, TextKind type) =>
        Show(ShortNumber.Write((int)MathF.Floor(number), stackalloc char[ShortNumber.Room]), type, isNumber: true);

    /// <summary>When the field is crowded, only the hero's numbers still come.</summary>
    private void Show(ReadOnlySpan<char> text, TextKind type, bool isNumber)
    {
        var place = Node.Position + new Vector3(Engine.Dice.Range(-1f, 1f), 2, -0.5f);
        if (!isNumber || IsHero || !FloatingText.IsCrowded)
            EffectPooler.SpawnFromPool<FloatingText>(FloatingText.PoolTag, place).Show(text, type, isNumber, IsHero);
        if (type == TextKind.Critical)
            World.SpawnParticle("CriticalEffect", place);
    }
}
