/*
 * Builds the lobby's ranking popup and wires its widgets to the components that fill them. Build
 * stacks three parts: the profile block on top, the scrolling ranks in the middle and the player's
 * own row at the bottom. The labels start empty; ChallengePanel gets those of the ranking together
 * with Row as its factory for list rows, and UserInfo gets those of the profile.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Panel;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The season's ranking under the player's profile, and its button.</summary>
public static class RankingPanel
{
    /// <summary>
    /// The two heights serve twice, as the height of a block and as the inset that keeps the list
    /// clear of it, so a change here moves both.
    /// </summary>
    private const float ProfileHeight = 260, OwnHeight = 170, RowGap = 10;

    private static readonly TextStyle Nickname = Theme.DarkHeading.Left with { Plain = true, OneLine = false };

    public static void Build(LobbyFrame frame)
    {
        var popup = frame.Popups.Panel("RankingPanel", RankingText("title"), PanelLayer.FullWidth, 2200);
        Profile(popup.Body);
        var well = popup.Body.Well("Well", Place.Fill(0, ProfileHeight + Theme.Gap, 0, OwnHeight + Theme.Gap));
        var list = well.Scroll("Ranks", Place.Fill(), new ListLayout { Gap = RowGap, Padding = 15 });
        var own = popup.Body.Panel("OwnRank", Place.Bottom(0, OwnHeight), Tone.Light);
        own.Icon("Ranking", Place.At(Anchor.Left, 28, -6, 116, 116));
        // The note is made without words; both it and its label go to ChallengePanel, which thus
        // can word it.
        var (note, words) = well.EmptyNote("Ranking", "");
        popup.Add(new ChallengePanel
        {
            myRanknickname = own.Text("Nickname", "", Place.Fill(170, 0, 480, 14), Nickname),
            myRankTxt = own.Text("Rank", "", Place.Fill(788, 0, 40, 14), Theme.DarkHeading.Sized(60).Right),
            noRanker = note,
            noRankerText = words,
            RankItem = Row,
            viewport = list.Content,
        });
        popup.Add(new CheckScroll { scrollContent = list });
        frame.Shortcut("Ranking", "Ranking", Anchor.TopRight, 1, popup);
    }

    private static void Profile(Widget body)
    {
        var block = body.Panel("Profile", Place.Top(0, ProfileHeight), Tone.Slate);
        var hero = block.Well("Frame", Place.At(Anchor.TopLeft, 20, 20, 206, 206), 24).Picture("Hero", Place.Fill(6));
        // The skin is looked up inside the callback, not while building, so a skin chosen later is
        // found the next time it runs.
        block.Add(new WhenShown(() => hero.Sprite = Portrait.Of(D_user.Current.f_selectedSkin)));

        var lines = block.Group("Lines", Place.Fill(256, 10, 28, 24), new ListLayout { Align = 0.5f });
        var name = lines.Text("Nickname", "", Place.Top(0, 84), Theme.Heading.Sized(64).Left with { Plain = true });
        var pale = Theme.Note.Sized(40).Left.Colored(Theme.Mist.Lighter(0.4f));
        lines.Text("Rule", RankingText("rule"), Place.Top(0, 110), pale);

        var records = block.Group("Records", Place.Fill(960, 13, 28, 27), new ListLayout { Align = 0.5f });
        // Makes one line of the records column. The initializer below runs from top to bottom, so
        // the order of its assignments is also the order in which the records join the column.
        Label Record(string key) =>
            records.Text(key, "", Place.Top(0, 52), Theme.Caption.Sized(40).Right with { Plain = true });
        block.Add(new UserInfo
        {
            usernameText = name,
            seasonText = Record("Season"),
            curRankText = Record("CurRank"),
            playTimeText = Record("Playtime"),
            winText = Record("Win"),
        });

        // The records take their room from the lines only when there are any.
        block.Add(new WhenShown(() =>
            lines.Place = Place.Fill(256, 10, records.Children.Any(record => record.Active) ? 300 : 28, 24)));
    }

    private static RankRow Row(Widget list)
    {
        // The height leaves out the gap that the list adds between rows: row plus RowGap comes to
        // exactly one RowPitch.
        var row = list.Panel("Rank", Place.Top(0, ChallengePanel.RowPitch - RowGap, Theme.Gap), Tone.Light, radius: 28);
        row.LipHeight = 8;
        // Medal and number share this one place, so they cover each other if both are filled.
        var badge = Place.At(Anchor.Left, 20, -4, 120, 112);
        return new RankRow(
            row,
            row.Picture("Medal", badge),
            row.Text("Number", "", badge, Theme.DarkHeading),
            row.Text("Player", "", Place.Fill(160, 8, 290, 16), Nickname.Sized(46)),
            row.Text("Score", "", Place.Fill(928, 0, 32, 8), Theme.DarkHeading.Right.Colored(Tone.Second.Lip)));
    }
}
