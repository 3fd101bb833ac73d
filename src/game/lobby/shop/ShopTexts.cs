/*
 * Looks up shop phrases, so that callers needn't name the table.
 */
namespace LuckyVolley.Lobby;

public static class ShopTexts
{
    public static Phrase Say(string key, params object?[] arguments) => Phrase.Of("Shop Table", key, arguments);
}
