/*
 * Ties each group of lobby texts to its string table, so that a caller passes only a key and the
 * values to go with it. Every method hands these to Phrase.Of along with its own table name and
 * returns the resulting Phrase. Code that imports the class statically can call them by their bare
 * names.
 */
namespace LuckyVolley.Lobby;

/// <summary>The lobby's string tables.</summary>
public static class LobbyTexts
{
    public static Phrase HomeText(string key, params object?[] values) => Phrase.Of("Home Table", key, values);

    public static Phrase InboxText(string key, params object?[] values) => Phrase.Of("Inbox Table", key, values);

    public static Phrase MissionText(string key, params object?[] values) => Phrase.Of("Mission Table", key, values);

    public static Phrase MonsterText(string key, params object?[] values) => Phrase.Of("Monster Table", key, values);

    public static Phrase RankingText(string key, params object?[] values) => Phrase.Of("Ranking Table", key, values);

    public static Phrase SettingsText(string key, params object?[] values) => Phrase.Of("Settings Table", key, values);

    public static Phrase ShopText(string key, params object?[] values) => Phrase.Of("Shop Table", key, values);

    public static Phrase TalentText(string key, params object?[] values) => Phrase.Of("Talent Table", key, values);

    public static Phrase UiText(string key, params object?[] values) => Phrase.Of("MainUI Table", key, values);
}
