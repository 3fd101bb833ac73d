using LuckyVolley.Manager;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Lobby;

/// <summary>A new player in the lobby, on one of its pages. No test may log an error.</summary>
public abstract class CollectionFixture : IDisposable
{
    protected CollectionFixture(string tab) => Game.Tap(tab);

    protected static D_user User => D_user.Current;

    protected GameSession Game { get; } = GameSession.InLobby();

    public void Dispose()
    {
        var errors = Game.Errors;
        Game.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    /// <summary>Sets the balances, at the service too.</summary>
    protected static void Hold(int coins = 0, int gems = 0)
    {
        GameManager.Instance.GainCoin(coins - User.f_coin);
        GameManager.Instance.GainGem(gems - User.f_gem);
    }

    protected void Press(params string[] paths)
    {
        foreach (string path in paths)
        {
            Game.Play(0.8f);
            Game.Tap(Game.ScrollTo(path));
        }

        Game.Step();
    }

    /// <summary>Clicks a button three times within one frame.</summary>
    protected void Hammer(string path)
    {
        Game.Play(0.8f);
        var button = Game.Find<Button>(path);
        for (int i = 0; i < 3; i++)
        {
            button.OnPress(default);
            button.OnRelease(default, clicked: true);
        }

        Game.Step();
    }

    /// <summary>What is true afterwards has reached the save file and the service.</summary>
    protected void KillAndReturn()
    {
        Game.Step();
        Game.Restart(killed: true).SignIn();
    }
}
