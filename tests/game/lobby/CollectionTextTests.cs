/*
 * Opens a first session in Korean to see a card named in that language, then looks up the texts of
 * skins and collectable skills in their tables.
 */
using LuckyVolley.Platform;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Lobby;

public sealed class CollectionTextTests
{
    [Fact]
    public void A_first_lobby_names_cards_in_the_players_language_and_every_skill_and_skin_has_its_texts()
    {
        using var game = GameSession.InLobby(new SessionOptions { Language = "KR" });
        game.Tap("TabCards");
        game.Tap("CardStatsTab");
        Assert.Equal("체력", game.TextOf("Card_HpStat/Name"));

        Assert.All(SkinKeys.All, key => Assert.True(Engine.Texts.Has("Skin Table", key)));
        // A skill needs two entries, its name and its ability text.
        Assert.All(SkillKeys.Collectable.Select(D_chart_skill.Named), skill => Assert.True(
            Engine.Texts.Has("SkillInfo Table", skill.f_name)
            && Engine.Texts.Has("SkillInfo Table", skill.f_abilitytext)));
    }
}
