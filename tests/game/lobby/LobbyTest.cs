using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Platform;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;

namespace LuckyVolley.Tests.Lobby;

/// <summary>A new guest in the lobby, who must get through the test without an error or a missing text.</summary>
public abstract class LobbyTest : IDisposable
{
    protected LobbyTest(LobbyPage page = LobbyPage.Battle) => Game.TurnTo(page);

    protected static D_user User => D_user.Current;

    protected static int Pieces => D_card.AllNamed().Sum(card => card.f_piece);

    protected GameSession Game { get; } = GameSession.InLobby();

    public void Dispose()
    {
        string[] complaints = [.. Game.Errors, .. Engine.Texts.Problems];
        Game.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(complaints);
    }

    protected static string Message(string key) => Engine.Texts.Get(GameManager.AlertTable, key);

    /// <summary>Sets the balances, at the service too.</summary>
    protected static void Hold(int gems = 0, int coins = 0)
    {
        GameManager.Instance.GainGem(gems - User.f_gem);
        GameManager.Instance.GainCoin(coins - User.f_coin);
    }

    /// <summary>Sets a card's or a skill's level and pieces, at the service too.</summary>
    protected static void Own(IOwnedItem item, int level, int pieces)
    {
        Mirror.Item(item, level - item.f_level, pieces - item.f_piece);
        (item.f_level, item.f_piece) = (level, pieces);
    }

    /// <summary>Sets a number of the profile, at the service too.</summary>
    protected static void Put(Field<int> field, int value) => Mirror.Raise(field, value - User.Get(field));

    /// <summary>Unlocks a stage for each code and gives it those stars, at the service too.</summary>
    protected static void Unlock(params int[] starCodes)
    {
        List<int> before = [.. User.f_stageList];
        User.f_stageList.Clear();
        User.f_stageList.AddRange(starCodes);
        Mirror.StageList(before);
        Put(D_user._f_stage, starCodes.Length);
    }

    protected void Press(params string[] paths)
    {
        foreach (string path in paths)
        {
            Game.Play(0.8f);
            Game.Reach(path);
        }

        Game.Step();
    }

    /// <summary>Clicks a button several times within one frame, and as often again in the frames that follow.</summary>
    protected void Hammer(string path, int clicks = 3)
    {
        Game.Play(0.4f);
        var button = Game.ScrollTo(path);
        Game.Play(0.6f);
        var spot = button.Bounds.Center;
        for (int i = 0; i < clicks; i++)
        {
            Engine.Input.Post(new InputEvent.PointerDown(spot));
            Engine.Input.Post(new InputEvent.PointerUp(spot));
        }

        for (int i = 0; i < clicks; i++)
            Game.Host.Tap(spot);
    }

    protected void Back()
    {
        Game.Host.Press(Key.Escape);
        Game.Step(3);
    }

    protected void PassMidnight() => Game.Clock.Advance(TimeSpan.FromDays(1));

    /// <summary>What is true afterwards has reached the save file and the service.</summary>
    protected void KillAndReturn()
    {
        Game.Step();
        Game.Restart(killed: true).SignIn();
    }
}
