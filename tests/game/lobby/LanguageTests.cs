/*
 * Checks that changing the language in the settings rewrites the whole lobby and survives a
 * restart. A reference session begins in the target language and a second one in another; both
 * take the same steps in TextsAfterChoosing, so their lists of texts can be compared entry by
 * entry.
 */
using LuckyVolley.Platform;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Lobby;

public sealed class LanguageTests
{
    [Theory]
    [InlineData("ENG", "KR")]
    [InlineData("KR", "CHN")]
    [InlineData("CHN", "JPN")]
    [InlineData("JPN", "ENG")]
    public void A_choice_makes_every_text_read_as_in_a_lobby_begun_in_it_and_lasts(string from, string to)
    {
        List<string> native;
        // Closed before the next session begins, because the scene and the texts are reached
        // through the static Engine.
        using (var reference = GameSession.InLobby(new SessionOptions { Language = to }))
            native = TextsAfterChoosing(reference, to);

        using var game = GameSession.InLobby(new SessionOptions { Language = from });
        Assert.Equal(native, TextsAfterChoosing(game, to));
        Assert.Empty(Engine.Texts.Problems);

        game.Restart(killed: true).SignIn();
        Assert.Equal((to, to), (Engine.Texts.Locale, D_user.Current.f_language));
    }

    /// <summary>Of every page, shown or not, and of the panels, which are filled in before the choice.</summary>
    private static List<string> TextsAfterChoosing(GameSession game, string language)
    {
        foreach (string panel in (string[])["Missions", "Monsters", "Ranking"])
        {
            game.Tap(panel);
            game.Host.Press(Key.Escape);
        }

        game.Tap("Settings");
        game.Tap("Language" + language);
        game.Play(0.5f);
        game.Host.Press(Key.Escape);
        game.Tap("Inbox");
        // The label is written before its text, so that a failure tells which one differs.
        return [.. Engine.Scenes.Current.Subtree().OfType<Label>().Select(label => $"{label}: {label.Text}")];
    }
}
