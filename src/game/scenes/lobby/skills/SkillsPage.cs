/*
 * Builds the skills page: the selected skills on top, then the owned and the unowned ones, each in
 * a grid. An owned skill's popup leads to upgrades and changes of the selection, an unowned one's
 * to a purchase. The lobby keeps the grids and popups, and the grids call the Furnish functions
 * given here to dress their tiles.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Player;
using LuckyVolley.Skill;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The four selected skills, over the owned and the unowned ones.</summary>
public static class SkillsPage
{
    private const string Kind = "Skill";

    public static void Build(LobbyFrame frame)
    {
        var (page, lobby) = (frame.Page(LobbyPage.Skills), frame.Lobby);
        // The selection needs the detail popup's component, and the change popup needs the
        // selection. The detail is therefore created first and gets its change popup last.
        var detail = lobby.skillDetail = new SkillDetail();
        var (panel, slots) = page.SelectionPanel(
            Kind, SkillKeys.StartSelection.Count, UiText("skill-bar"), UiText("skill-bar-note"));
        var selection = panel.Add(new SkillSelected { slots = slots, detail = detail });
        ItemPopups.BuildDetail(frame, Kind, detail, "SkillPiece");
        detail.change = ItemPopups.BuildChange(frame, Kind, new SkillChange(), selection);
        lobby.noHaveSkillDetail = BuildPurchase(frame);
        UnlockSkillPopup.Build(frame);

        page.Divider(UiText("owned"));
        lobby.skillUI = page.TileGrid("OwnedSkills").Add(
            new SkillUI { Furnish = tile => tile.Add(new SkillUIchild { pieces = tile.AddPieceBar() }) });
        page.Divider(UiText("not-owned"));
        lobby.skillUIgray = page.TileGrid("UnownedSkills").Add(
            new SkillUIgray { Furnish = FurnishUnowned, emptyNote = page.Remark(UiText("all-owned")) });
    }

    private static void FurnishUnowned(ItemTile tile)
    {
        // The tile must already hold its skill when this runs, since the tags below are written
        // from the skill's chart.
        var skill = (D_skill)tile.Item;
        tile.Face.GreyOut();
        // Price and lock are both added to each tile, and SkillUIgraychild holds them along with
        // the mark for what can be bought.
        tile.Add(new SkillUIgraychild(skill)
        {
            price = tile.AddTag("Price", "Gem", $"{skill.Chart.Price}", Money.Gems(skill.Chart.Price)),
            padlock = tile.AddTag("Locked", "Lock", $"Lv {skill.Chart.f_unlock}"),
            canPurchase = tile.AddBuyableMark(),
        });
    }

    private static SkillDetailNoHave BuildPurchase(LobbyFrame frame)
    {
        // Created before the popup, because the next statement stores the sheet straight into it.
        var purchase = new SkillDetailNoHave();
        (var popup, purchase.sheet, var buttons) = ItemPopups.WithSheet(frame, "SkillPurchase");
        purchase.sheet.Face.ShowsLevel = false;
        purchase.skillLimitText = popup.Body.IconText(
            "Limit", "Lock", "", ItemPopups.StatusLine, Theme.Caption.Sized(52));
        purchase.buttonUpgrade = buttons.AddChild(
            new PriceButton(
                "BuySkill", ItemPopups.ButtonPlace, Tone.Main, UiText("buy-item"), "Gem", purchase.OnclickPurchase));
        return popup.Add(purchase);
    }
}
