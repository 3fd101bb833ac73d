/*
 * Sorts effects into kinds by name, so that the sounds command can compare each one's loudness
 * with the median of its kind. The table is written by kind and turned round once, when the class
 * is first used, for lookups by effect.
 */
namespace LuckyVolley.Playtest.Sounds;

/// <summary>Which sounds are heard beside which: each should sit near the others of its kind.</summary>
internal static class SoundKinds
{
    /// <summary>
    /// Not in the table: the sounds command gives this kind to tunes directly.
    /// </summary>
    public const string Music = "music";

    private const string Other = "other";

    private static readonly Dictionary<string, string[]> Members = new()
    {
        ["shot"] = ["Bullet", "Turret", "MissileShooting", "Walk", "MineAlert", "ReelTick"],
        ["hit"] =
        [
            "PlayerHit", "Missile", "Thunder", "Mine", "Ripple", "Meteor", "Blizzard", "LightningBall", "DragonFire",
            "PoisonFog", "BossGolemStone", "BossGolemEarthquake",
        ],
        ["monster"] = ["SpiderAtk", "OrcAtk", "DemonAtk", "Drain", "OrcShout", "SpawnEffect", "PlantHeal"],
        ["pickup"] = ["Coin", "Heal", "Shield", "Stimpack", "GetSkill", "Warp"],
        ["button"] =
        [
            "Click", "PanelOpen", "PanelClose", "Denied", "SoftDenied", "CardChange", "SkillChange", "ReelStop", "Reset",
            "StageBtn", "Buy",
        ],
        ["fanfare"] =
        [
            "Victory", "Defeat", "LevelUp", "MissionClear", "ChestOpen", "CardUpgrade", "Revive", "BossWarning", "Star",
            "TurretMake",
        ],
    };

    /// <summary>
    /// Has to stand below Members, since static fields are initialised in textual order. An effect
    /// listed under two kinds would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, string> KindOf =
        Members.SelectMany(kind => kind.Value.Select(name => (name, kind.Key))).ToDictionary();

    /// <summary>
    /// An effect that the table lacks is not an error; it is compared with the other unlisted ones.
    /// </summary>
    public static string Of(string effect) => KindOf.GetValueOrDefault(effect, Other);
}
