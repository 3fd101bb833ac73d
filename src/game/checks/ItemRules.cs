/*
 * Compares the card, skill and skin tables with the key lists in the code, and tests the numbers
 * and rarity words in their charts. Check runs one helper for each of these and then tests the
 * hero levels itself. Problems only pile up in the Findings passed in, so a failed rule doesn't
 * stop those after it.
 */
using LuckyVolley.Player;

namespace LuckyVolley.Checks;

/// <summary>Cards, skills, skins and hero levels.</summary>
internal static class ItemRules
{
    public static void Check(Findings findings)
    {
        CheckCards(findings);
        CheckSkills(findings);
        CheckSkins(findings);
        findings.Require(D_chart_hero.CountEntities > 1, D_chart_hero.Schema.ContentPath, "needs levels 1 and 2");
        // The first row has index 0 and must be level 1, so a gap, a repeat or a row out of order
        // is reported.
        foreach (var level in D_chart_hero.FindEntities())
            findings.Require(level.f_lv == level.Index + 1, level, D_chart_hero._f_lv, "levels count up from 1");
    }

    private static void CheckCards(Findings findings)
    {
        findings.RequireKeys(D_card.Schema, CardKeys.All);
        findings.RequireKeys(D_chart_card.Schema, CardKeys.All);
        foreach (var card in D_chart_card.AllNamed())
        {
            findings.RequireKnown(card, D_chart_card._f_rating_english, IsRarity, "a rarity");
            findings.RequireKnown(
                card, D_chart_card._f_rating_korean, card.Rarity.Korean().Equals, "the English column's rarity");
            findings.RequireAtLeast(card, 1, D_chart_card._f_cost);
            findings.RequireAtLeast(card, 0, D_chart_card._f_amount, D_chart_card._f_weight);
        }

        foreach (var rarity in Rarities.All)
        {
            findings.Require(
                D_chart_card.OfRarity(rarity).Count > 0, D_chart_card.Schema.ContentPath, $"has no {rarity} card");
        }
    }

    private static void CheckSkills(Findings findings)
    {
        findings.RequireKeys(D_skill.Schema, SkillKeys.WithRows);
        findings.RequireKeys(D_chart_skill.Schema, SkillKeys.WithRows);
        foreach (var skill in D_chart_skill.AllNamed())
        {
            // The flag is held to the code's list in both directions: a listed skill must have it,
            // and an unlisted one must not.
            bool active = SkillKeys.Active.Contains(skill.f_name);
            findings.Require(skill.f_isActive == active, skill, D_chart_skill._f_isActive, $"must be {active}");
            findings.RequireAtLeast(skill, 1, D_chart_skill._f_maxLv, D_chart_skill._f_unlock);
            findings.Require(skill.AmountAt(skill.f_maxLv) >= 0, skill, D_chart_skill._f_weight, "ends below 0");
            // Two skills with f_unlock 5 both ask for UnlockedAt(5), which gives back one skill,
            // so at least one of them is reported. Values up to 1 are exempt and may be shared.
            findings.Require(
                skill.f_unlock <= 1 || D_chart_skill.UnlockedAt(skill.f_unlock) == skill,
                skill,
                D_chart_skill._f_unlock,
                "only one skill is announced at a level");

            // The service has no column for their pieces, and a skill at its highest level wins none.
            if (SkillKeys.RunOnly.Contains(skill.f_name))
                findings.RequireRange(skill, D_chart_skill._f_maxLv, 1, 1);
        }
    }

    private static void CheckSkins(Findings findings)
    {
        findings.RequireKeys(D_skin.Schema, SkinKeys.All);
        findings.RequireKeys(D_chart_skin.Schema, SkinKeys.All);
        foreach (var skin in D_chart_skin.AllNamed())
        {
            findings.RequireKnown(skin, D_chart_skin._f_rating, IsRarity, "a rarity");
            findings.RequireAtLeast(skin, 0, D_chart_skin._f_price);
        }
    }

    /// <summary>
    /// Going to a rarity and back demands the exact English word: a spelling that Parse accepts but
    /// English() writes otherwise fails, as does a word that Parse gives null for.
    /// </summary>
    private static bool IsRarity(string word) => Rarities.Parse(word)?.English() == word;
}
