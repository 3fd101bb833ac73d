/*
 * Checks that a button which can't be used in a run plays the soft refusal sound, shows a hint
 * where one is expected, and raises no alert. The test first brings the run to the state that
 * greys the button, then records sounds and taps it.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;

namespace LuckyVolley.Tests.Run;

public sealed class RefusalTests : RunFixture
{
    [Theory]
    [InlineData("Special", "special-used")]
    [InlineData("ReviveForGems", "Not-enough-gems")]
    [InlineData("ReviveForAd", null)]
    public void A_greyed_button_of_the_run_sounds_softly_and_says_why_where_the_panel_does_not(
        string button, string? hint)
    {
        User.f_gem = 19;
        Begin();
        if (button == "Special")
        {
            ClickTwice("Special");
        }
        else
        {
            Lose();
            // The ad revive is greyed only after use, so it is spent once and the hero loses
            // again.
            if (hint is null)
                ReviveByAd();
        }

        Session.Play(1);
        List<string> sounds = [];
        // Subscribing after the wait keeps the sounds of the defeat and the first click out of the
        // list.
        Engine.Sound.Played += cue => sounds.Add(cue.Name);
        Session.Tap(button);

        string? shown = hint is null ? null : Engine.Texts.Get(GameManager.AlertTable, hint);
        Assert.Equal((GameManager.SoftRefusalSound, shown, null), (string.Join(' ', sounds), Session.Hint, Session.Alert));
    }

    private void ReviveByAd()
    {
        Session.Tap("ReviveForAd");
        Session.Play(3);
        Session.Tap("CloseAd");
        Session.Step(2);
        Lose();
    }
}
