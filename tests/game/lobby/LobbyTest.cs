using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Lobby;

/// <summary>A new guest in the lobby, who must get through the test without an error or a missing text.</summary>
public abstract class LobbyTest : IDisposable
{
    protected GameSession Session { get; } = GameSession.InLobby();

    public void Dispose()
    {
        string[] complaints = [.. Session.Errors, .. Engine.Texts.Problems];
        Session.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(complaints);
    }

    protected static string Message(string key) => Engine.Texts.Get(GameManager.AlertTable, key);

    protected void Back()
    {
        Session.Host.Press(Key.Escape);
        Session.Step(3);
    }
}
