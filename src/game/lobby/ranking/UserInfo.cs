using LuckyVolley.Online;

namespace LuckyVolley.Lobby;

/// <summary>The profile block: the nickname, and those records that the preferences hold a value for.</summary>
public sealed class UserInfo : Component, IPhysicsStep
{
    public required Label usernameText;
    public required Label seasonText;
    public required Label curRankText;
    public required Label playTimeText;
    public required Label winText;

    public void OnPhysicsStep()
    {
        Show(usernameText, Services.Backend.Login.Nickname);
        Show(seasonText, Engine.Prefs.GetString("Curseason"), entry: "season");
        Show(curRankText, Engine.Prefs.GetString("CurRank"));
        Show(playTimeText, Engine.Prefs.GetString("Playtime"));
        Show(winText, Engine.Prefs.GetString("Win"));
    }

    protected override void OnActivate() => OnPhysicsStep();

    /// <param name="entry">The ranking table's words around the value, if any.</param>
    private static void Show(Label line, string value, string? entry = null)
    {
        line.Active = value.Length > 0;
        line.Set(entry is null || value.Length == 0 ? value : Engine.Texts.Get("Ranking Table", entry, value));
    }
}
