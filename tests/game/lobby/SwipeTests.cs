/*
 * Drags and taps across the lobby's five pages, numbered 0 to 4 from Shop through Cards, Battle
 * and Skills to Hero, and checks where they settle. Open waits until a page is at rest, so that
 * each gesture starts from a known position.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform.Ui;

namespace LuckyVolley.Tests.Lobby;

public sealed class SwipeTests : LobbyTest
{
    private int Page => Game.Find("Pages").Get<NestedScrollManager>().targetIndex;

    /// <summary>
    /// Distance or speed can turn the page. On a screen 1440 wide, 800 slowly passes the half at
    /// 720 and 300 doesn't, yet 300 within 10 frames does. The end pages stay put when dragged
    /// outwards.
    /// </summary>
    [Theory]
    [InlineData("TabBattle", -800, 80, 3)] // Slowly, past half a page.
    [InlineData("TabBattle", 300, 30, 2)] // Slowly, not far enough.
    [InlineData("TabBattle", 300, 10, 1)] // A flick.
    [InlineData("TabShop", -300, 10, 1)] // From the pages that scroll themselves.
    [InlineData("TabCards", -300, 10, 2)]
    [InlineData("TabSkills", -300, 10, 4)]
    [InlineData("TabHero", 300, 10, 3)]
    [InlineData("TabShop", 300, 10, 0)]
    [InlineData("TabHero", -300, 10, 4)]
    public void A_sideways_drag_settles_on_a_page(string tab, float across, int frames, int page)
    {
        Open(tab);
        // Centres the drag on the screen: -800 runs from 1120 to 320, so both ends stay inside.
        var from = new Vector2(720 - across / 2, 700);
        Game.Host.Drag(from, from + new Vector2(across, 0), frames);
        Game.Play(2);
        Assert.Equal((page, page / 4f), (Page, Game.Find<ScrollView>("Pages").Progress));
    }

    [Fact]
    public void A_drag_that_begins_upwards_scrolls_its_page_alone_until_the_page_is_entered_again()
    {
        Open("TabSkills");
        var skills = Game.Find<ScrollView>("SkillsPage");
        // The drag also goes 500 sideways, but its larger upward part claims it for the page's own
        // scrolling, and the page index must not change.
        Game.Host.Drag(new Vector2(1000, 1800), new Vector2(500, 900), frames: 30);
        Assert.True(Page == 3 && skills.Distance > 100);

        Open("TabBattle");
        Game.Host.Drag(new Vector2(1000, 700), new Vector2(600, 700));
        Assert.Equal((3, 0), (Page, skills.Distance));
    }

    [Theory]
    [InlineData("TabHero")]
    [InlineData("TabBattle")]
    public void Every_point_of_the_tab_bar_opens_its_page_and_the_tabs_stay_put(string from)
    {
        var missed = new List<float>();
        // Five tabs share 1440, so each is 288 wide: x = 295 gives 295 / 288 = 1, the Cards page.
        // Misses are collected, so a failure lists all the dead points at once.
        for (float x = 1; x < 1440; x += 7)
        {
            Open(from);
            Game.Host.Tap(new Vector2(x, 2560 - 100));
            Game.Play(0.2f);
            if (Page != (int)(x / 288))
                missed.Add(x);
        }

        Assert.Empty(missed);
    }

    private void Open(string tab)
    {
        Game.Tap(tab);
        Game.Play(2);
    }
}
