using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Ui;

namespace LuckyVolley.Tests.Lobby;

public sealed class SwipeTests : LobbyTest
{
    private int Page => Session.Find("Pages").Get<NestedScrollManager>().targetIndex;

    [Theory]
    [InlineData("TabBattle", -800, 80, 3)] // Slowly, past half a page.
    [InlineData("TabBattle", 300, 30, 2)] // Slowly, not far enough.
    [InlineData("TabBattle", 300, 10, 1)] // A flick.
    [InlineData("TabCards", -300, 10, 2)] // From a page that scrolls itself.
    [InlineData("TabShop", 300, 10, 0)]
    [InlineData("TabHero", -300, 10, 4)]
    public void A_sideways_drag_settles_on_a_page(string tab, float across, int frames, int page)
    {
        Open(tab);
        var from = new Vector2(720 - across / 2, 700);
        Session.Host.Drag(from, from + new Vector2(across, 0), frames);
        Session.Play(2);
        Assert.Equal((page, page / 4f), (Page, Session.Find<ScrollView>("Pages").Progress));
    }

    [Fact]
    public void A_drag_that_begins_upwards_scrolls_its_page_alone_until_the_page_is_entered_again()
    {
        Open("TabSkills");
        var skills = Session.Find<ScrollView>("SkillsPage");
        Session.Host.Drag(new Vector2(1000, 1800), new Vector2(500, 900), frames: 30);
        Assert.True(Page == 3 && skills.Distance > 100);

        Open("TabBattle");
        Session.Host.Drag(new Vector2(1000, 700), new Vector2(600, 700));
        Assert.Equal((3, 0), (Page, skills.Distance));
    }

    [Fact]
    public void Escape_closes_the_frontmost_popup_and_quits_only_from_the_bare_lobby()
    {
        Session.Tap("Settings");
        foreach (var (button, popup) in ((string, string)[])
            [("Withdraw", "Withdrawal"), ("OpenInquiry", "Inquiry"), ("LinkGoogle", "AgreeSignIn")])
        {
            Session.Tap(button);
            Session.Play(0.5f);
            Assert.True(Session.IsShown(popup));
            Back();
            Assert.True(!Session.IsShown(popup) && Session.IsShown("SettingsPanel"), popup);
        }

        Back();
        Assert.False(Session.IsShown("SettingsPanel") || Engine.Loop.QuitRequested);
        Back();
        Assert.True(Engine.Loop.QuitRequested);
    }

    private void Open(string tab)
    {
        Session.Tap(tab);
        Session.Play(2);
    }
}
