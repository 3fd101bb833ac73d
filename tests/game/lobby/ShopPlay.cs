/*
 * Shared steps for shop tests, most of them extensions of GameSession that go through taps, as a
 * player would. A test usually begins with InShop, which sets the balances before it opens the
 * page.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Lobby;

/// <summary>What a player does in the shop, by pointer.</summary>
internal static class ShopPlay
{
    public static D_user User => D_user.Current;

    public static int Pieces => D_card.AllNamed().Sum(card => card.f_piece);

    public static GameSession InShop(int gems = 0, int coins = 0, SessionOptions? options = null)
    {
        var game = GameSession.InLobby(options);
        SetBalances(gems, coins);
        game.Tap("TabShop");
        game.Play(1);
        return game;
    }

    /// <summary>
    /// Gains the difference, which may be negative: with 30 gems held and 10 wanted it gains -20.
    /// </summary>
    public static void SetBalances(int gems, int coins)
    {
        GameManager.Instance.GainGem(gems - User.f_gem);
        GameManager.Instance.GainCoin(coins - User.f_coin);
    }

    public static void Pick(this GameSession game, string offer) => game.Tap(game.ScrollTo(offer));

    /// <summary>Clicks a button, then the same spot again and again, as fast as the frames allow.</summary>
    public static void Hammer(this GameSession game, string button, int presses = 6)
    {
        var widget = game.ScrollTo(button);
        game.Play(0.6f);
        // The spot is fixed once scrolling has settled and isn't looked up again, so later clicks
        // hit whatever has come up there since.
        var spot = widget.Bounds.Center;
        for (int i = 0; i < presses; i++)
            game.Host.Tap(spot);
    }

    public static void WatchAd(this GameSession game)
    {
        game.Await(() => game.CanTap("CloseAd"), "the ad's end");
        game.Tap("CloseAd");
    }

    public static void CollectChest(this GameSession game)
    {
        game.Await(() => game.CanTap("CollectChest"), "the chest's cards");
        game.Tap("CollectChest");
    }

    /// <summary>
    /// A whole day crosses one midnight at any hour. Only the clock moves; the caller must let the
    /// game run to notice it.
    /// </summary>
    public static void PassMidnight(this GameSession game) => game.Clock.Advance(TimeSpan.FromDays(1));
}
