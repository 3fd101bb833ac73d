/*
 * Checks that the shipped starting rows agree with each other and with the code's lists: one
 * profile, one settings row and one shop row, and the levels of the starting skills. Check hands
 * each single-row table to CheckOnlyRow with the method that tests its row. Those methods also
 * consult other tables, so a chosen skill or skin must be owned according to its own row.
 */
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Checks;

/// <summary>The rows that a new player begins with.</summary>
internal static class StartRowRules
{
    private const int ChosenSkills = 4;
    private const int ShopSlots = 6;

    public static void Check(Findings findings)
    {
        CheckOnlyRow<D_user>(findings, CheckProfile);
        CheckOnlyRow<D_settings>(findings, CheckSettings);
        CheckOnlyRow<D_dailyCard>(findings, CheckShop);

        foreach (var skill in D_skill.AllNamed().Where(row => SkillKeys.RunOnly.Contains(row.f_name)))
            findings.RequireRange(skill, D_skill._f_level, 1, 1);
        // Level 1 is enough to own a skill, as IsOwnedActiveSkill takes a level above 0 for owned.
        foreach (var skill in D_skill.AllNamed().Where(row => SkillKeys.StartSelection.Contains(row.f_name)))
            findings.RequireAtLeast(skill, 1, D_skill._f_level);
    }

    private static void CheckOnlyRow<T>(Findings findings, Action<Findings, T> check)
        where T : Record<T>, IRecord
    {
        // An empty table gives this one finding and has no row to check; with two rows the count
        // is reported, and the row that FindEntity gives is still checked.
        findings.Require(Record<T>.CountEntities == 1, T.Schema.ContentPath, "must have exactly one row");
        if (Record<T>.FindEntity() is { } row)
            check(findings, row);
    }

    private static void CheckProfile(Findings findings, D_user user)
    {
        findings.RequireAtLeast(user, 1, D_user._f_playerLv, D_user._f_heroLv);
        findings.RequireRange(user, D_user._f_stage, 1, D_chart_stage.LastStage);
        // A player who starts at stage 3 needs three entries, one for each stage up to it.
        findings.Require(user.f_stageList.Count == user.f_stage, user, D_user._f_stageList, "needs one entry a stage");
        findings.RequireKnown(user, D_user._f_language, Localization.Locales.Contains, "a language");
        findings.RequireKnown(
            user, D_user._f_selectedSkin, key => D_skin.GetEntity(key) is { f_owned: true }, "an owned skin");
    }

    private static void CheckSettings(Findings findings, D_settings settings)
    {
        var (field, chosen) = (D_settings._f_SelectedSkillList, settings.f_SelectedSkillList);
        RequireCount(findings, settings, field, ChosenSkills);
        // Without this, one skill could fill two of the four places and still pass the count.
        findings.Require(chosen.Distinct().Count() == chosen.Count, settings, field, "names a skill twice");
        findings.RequireKnown(settings, field, chosen, IsOwnedActiveSkill, "an owned active skill");
        findings.RequireRange(settings, D_settings._f_MusicSlider, 0, 1);
        findings.RequireRange(settings, D_settings._f_SoundFxSlider, 0, 1);
    }

    private static void CheckShop(Findings findings, D_dailyCard shop)
    {
        findings.RequireKnown(shop, D_dailyCard._f_cardName, shop.f_cardName, CardKeys.All.Contains, "a card");
        // The shop's five lists must have the same length, six entries each.
        RequireCount(findings, shop, D_dailyCard._f_cardName, ShopSlots);
        RequireCount(findings, shop, D_dailyCard._f_cardCount, ShopSlots);
        RequireCount(findings, shop, D_dailyCard._f_cardCost, ShopSlots);
        RequireCount(findings, shop, D_dailyCard._f_isPurchased, ShopSlots);
        RequireCount(findings, shop, D_dailyCard._f_CostType, ShopSlots);
    }

    /// <summary>
    /// A key with no row in D_skill fails the pattern, as does one at level 0.
    /// </summary>
    private static bool IsOwnedActiveSkill(string key) =>
        SkillKeys.Active.Contains(key) && D_skill.GetEntity(key) is { f_level: > 0 };

    private static void RequireCount<T>(Findings findings, Row row, Field<List<T>> field, int count) =>
        findings.Require(row.Get(field).Count == count, row, field, $"needs {count} entries");
}
