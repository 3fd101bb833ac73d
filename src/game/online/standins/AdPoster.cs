namespace LuckyVolley.Online;

/// <summary>
/// One house advertisement: its texts' key, its colours, its big picture and the small ones that circle it.
/// </summary>
internal sealed record AdPoster(string Key, Color Top, Color Bottom, string Star, IReadOnlyList<string> Satellites)
{
    public static IReadOnlyList<AdPoster> All { get; } =
    [
        new("ad-skills", Color.Hex(0x5B86FF), Color.Hex(0x2A2F8F), "Skill_Meteor",
            ["Skill_Blizzard", "Skill_Missile", "Skill_Storm", "Skill_Turret", "Skill_Lightning", "Skill_Shield"]),
        new("ad-chests", Color.Hex(0xB36BFF), Color.Hex(0x45208A), "ChestGold",
            ["Card_Hp", "Gem", "Card_Critical", "Coin", "Card_Fire", "Card_Defence"]),
        new("ad-ranking", Color.Hex(0x2FC6B4), Color.Hex(0x14557E), "Ranking",
            ["Medal1", "Crown", "Medal2", "Gem", "Medal3", "Star"]),
    ];
}
