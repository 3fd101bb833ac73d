/*
 * Builds each table's column list once per instance and finds a table by schema or by name. Both
 * lookups search the one list that the outbox also walks when it takes the service's rows, so all
 * of them reach the same table objects.
 */
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using static LuckyVolley.Online.MirroredColumn;
using static LuckyVolley.Player.D_user;

namespace LuckyVolley.Online;

/// <summary>The four tables that the service keeps a copy of, each with its columns in the service's order.</summary>
internal sealed class MirroredTables
{
    /// <summary>
    /// Property initializers run before this body, so the four tables already exist when they are
    /// listed.
    /// </summary>
    public MirroredTables() => All = [User, Skin, Card, Skill];

    public MirroredTable User { get; } = new(D_user.Schema,
    [
        .. new[] { _f_gem, _f_coin, _f_heart, _f_stage }.Select(GetUser_item_int),
        GetUser_item_float(_f_playtime),
        .. new[] { _f_playerLv, _f_playerExp, _f_heroLv, _f_cardEffect }.Select(GetUser_item_int),
        GetUser_item_string(_f_selectedSkin, SkinKeys.All),
        .. new[]
        {
            _f_totalLogin, _f_totalLoginStandard, _f_totalShowAd, _f_totalShowAdStandard,
            _f_totalUpgradeCard, _f_totalUpgradeCardStandard, _f_totalKill, _f_totalKillStandard,
            _f_totalPlay, _f_totalPlayStandard, _f_totalComplete, _f_totalCompleteStandard,
        }.Select(GetUser_item_int),
        GetUser_stage(_f_stageList),
    ]);

    public MirroredTable Skin { get; } = new(D_skin.Schema, [.. SkinKeys.All.Select(GetSkin_item)]);
    public MirroredTable Card { get; } = new(D_card.Schema, [.. CardKeys.All.Select(GetCard_Item)]);
    /// <summary>
    /// Takes the collectable keys only, where skins and cards take their whole key lists.
    /// </summary>
    public MirroredTable Skill { get; } = new(D_skill.Schema, [.. SkillKeys.Collectable.Select(GetSkill_Item)]);

    public IReadOnlyList<MirroredTable> All { get; }

    /// <summary>
    /// Throws if none of the four has the schema.
    /// </summary>
    public MirroredTable Of(Schema schema) => All.First(table => table.Schema == schema);

    /// <summary>
    /// Null for an unknown name, which the outbox's callers skip with a null-conditional access.
    /// </summary>
    public MirroredTable? Named(string name) => All.FirstOrDefault(table => table.Name == name);
}
