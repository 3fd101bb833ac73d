namespace LuckyVolley.Player;

public static class PlayerLanguage
{
    /// <summary>The one of a design table's four text columns that the player reads.</summary>
    public static string Pick(string korean, string english, string japanese, string chinese) =>
        D_user.Current.f_language switch
        {
            "ENG" => english,
            "CHN" => chinese,
            "JPN" => japanese,
            _ => korean,
        };
}
