namespace LuckyVolley.Online;

/// <summary>The words of the start-up screens, the sign-in sheet, the inquiry view and the house ads.</summary>
internal static class OnlineTexts
{
    public const string Table = "Online Table";

    public static Phrase Say(string key, params object?[] arguments) => Phrase.Of(Table, key, arguments);

    public static string Get(string key, params object?[] arguments) => Engine.Texts.Get(Table, key, arguments);
}
