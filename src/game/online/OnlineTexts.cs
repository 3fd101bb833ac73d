namespace LuckyVolley.Online;

/// <summary>The words of the start-up screens, the sign-in sheet, the inquiry view and the house ads.</summary>
internal static class OnlineTexts
{
    public static Phrase Say(string key) => Phrase.Of("Online Table", key);
}
