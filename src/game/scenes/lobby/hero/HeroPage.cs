/*
 * Builds the hero page from a showcase panel and two tabs below it, the second of which Wardrobe
 * fills. One HeroStatus ties the page together: BuildShowcase gives it labels, buttons and a
 * handler for Raised, and Build gives it the stat labels. It is added to the showcase only after
 * that, when its fields are set.
 */
using LuckyVolley.Lobby;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The hero in the worn skin, over two tabs: the level's stats and the wardrobe.</summary>
public static class HeroPage
{
    /// <summary>
    /// The stage ends at 28 + 600 = 628, which leaves 32 before the text, the same as the margin at
    /// the column's right.
    /// </summary>
    private const float TextLeft = 660;

    public static void Build(LobbyFrame frame)
    {
        var page = frame.Page(LobbyPage.Hero);
        var status = new HeroStatus();
        var showcase = BuildShowcase(page, status);
        var tabs = page.TabbedStacks(
            ("HeroStats", "Meter", TalentText("levelTab")), ("Skins", "TabHero", TalentText("skinTab")));

        var stats = tabs[0].StatGrid("Stats", rowHeight: 112);
        // The field's name is both the line's name and the key of its text, so renaming a stat's
        // field changes which text is looked up.
        status.statTexts = [.. HeroStat.All.Select(
            stat => (stat, stats.StatLine(stat.Field.Name, stat.Icon, TalentText(stat.Field.Name))))];
        tabs[0].Remark(TalentText("levelNote"));
        Wardrobe.Build(frame, tabs[1]);
        showcase.Add(status);
    }

    private static Slab BuildShowcase(Widget page, HeroStatus status)
    {
        var panel = page.Panel("Showcase", Place.Top(0, 780, Theme.Margin), Tone.Slate, radius: 44);
        // Clipping is needed because the celebration is 680 wide in a stage of 600. Centred, it
        // would reach 40 past the stage, to 668, and into the text that starts at 660.
        var stage = panel.AddChild(new Widget("Stage", Place.At(Anchor.TopLeft, 28, 28, 600, 710)) { Clips = true });
        var sky = new BoxStyle(Theme.BackdropBottom, Tone.Second.Lip, 28);
        stage.Box("Sky", Place.Fill(), sky with { BorderWidth = 5, BorderColor = Theme.Ink });
        stage.AddChild(new Sunburst(Place.At(Anchor.Center, 0, -30, 590, 590), Color.White.WithAlpha(0.3f)));
        var celebration = stage.AddChild(new Celebration(Place.Sized(680, 680)));
        var podium = HeroPodium.AddTo(stage, Place.At(Anchor.Bottom, 0, 0, 650, 710));
        // The handler reads status.skinName when Raised fires, so it may be attached before that
        // label is made further down.
        status.Raised += () =>
        {
            celebration.Play();
            HeroPodium.Cheer(podium);
            status.skinName.PopIn(from: 1.4f, seconds: 0.4f);
        };

        var side = panel.Group("Side", Place.Fill(TextLeft, 28, 32, 42));
        status.wornSkinText = side.Text("Skin", "", Place.Top(0, 92), Theme.Title);
        status.skinEffectText = side.Well("Effect", Place.Top(100, 232))
            .Text("Text", "", Place.Fill(10, 8, 10, 8), Theme.Body.Sized(40));
        var line = Theme.Body.Sized(40) with { OneLine = true };
        status.cardEffectText = side.IconText("CardsBought", "TabCards", "", Place.Top(344, 64), line).Label;
        status.skinName = side.Text("Level", "", Place.Top(416, 84), Theme.Heading.Sized(64));

        var buttonPlace = Place.Bottom(0, PriceButton.Height);
        status.buttonUpgrade = side.AddChild(
            new PriceButton("RaiseHero", buttonPlace, Tone.Main, TalentText("levelUp"), "Coin", status.OnclickUpgrade));
        // Lies exactly where the upgrade button does, so only one of the two should be active at a
        // time. It takes no clicks, yet GreysOut is off so that it keeps its own dark tone. Its
        // label may wrap, unlike the card line above.
        var refusal = status.buttonDisable = side.Button("RaiseHeroLocked", "", buttonPlace, Tone.Dark, icon: "Lock");
        (refusal.GreysOut, refusal.Interactable) = (false, false);
        refusal.Label.Style = Theme.Caption.Colored(Theme.Mist) with { OneLine = false };
        return panel;
    }
}
