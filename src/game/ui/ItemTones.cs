using LuckyVolley.Player;

namespace LuckyVolley.UI;

/// <summary>The colours by which the tiles of cards and skills are told apart.</summary>
public static class ItemTones
{
    private static readonly (Color Pale, Color Vivid)[] ByRarity =
    [
        (Color.Rgb(196, 251, 116), Color.Rgb(151, 255, 0)),
        (Color.Rgb(101, 224, 255), Color.Rgb(0, 248, 255)),
        (Color.Rgb(245, 198, 255), Color.Rgb(255, 134, 215)),
        (Color.Rgb(255, 202, 203), Color.Rgb(255, 120, 122)),
        (Color.Rgb(255, 235, 139), Color.Rgb(255, 218, 38)),
    ];

    public static Tone Pale(this Rarity rarity) => Vivid(rarity) with { Face = ByRarity[(int)rarity].Pale };

    public static Tone Vivid(this Rarity rarity) => Tone.Of(ByRarity[(int)rarity].Vivid);

    /// <summary>Pink for an active skill and its upgrades, green for any other.</summary>
    public static Tone OfSkill(string key) =>
        Pale(D_chart_skill.Named(SkillKeys.OwnerOf(key)).f_isActive ? Rarity.Unique : Rarity.Normal);
}
