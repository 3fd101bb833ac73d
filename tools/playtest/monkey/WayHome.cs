using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Playtest.Monkeying;

/// <summary>From any screen, the buttons that close, collect and leave must lead to the lobby's play button.</summary>
public static class WayHome
{
    private const int MostSteps = 120;
    private const float StepSeconds = 0.5f;

    /// <summary>The first of these that is within reach is taken.</summary>
    private static readonly string[] Exits =
    [
        "CloseAd", "DeclineSignIn", "KeepGuest", "CancelRestore", "Retry", "GuestLogin", "CollectChest", "ClaimLevel",
        "ConfirmLeave", "Leave", "Close", "Collect", "GiveUp",
        "MapPanel/Start", "Reel0", "Deck/Skip", "Pause", "TabBattle",
    ];

    /// <returns>False if the game asked to close on the way, as it does after a log-out.</returns>
    public static bool Walk(GameSession game)
    {
        for (int steps = 0; !Engine.Loop.QuitRequested; steps++)
        {
            game.Play(StepSeconds);
            if (game.CanTap("BattlePage/Play"))
            {
                Invariant.Holds(MainUIManager.Instance!.heroUIObj.Active, "the hero is back in a bare lobby");
                return true;
            }

            Invariant.Holds(steps < MostSteps, $"every screen has a way on ({Obstacle()} has none)");
            if (game.CanTap("Nickname"))
            {
                game.Type("Nickname", $"Ape{game.Frames}");
                game.Tap("ConfirmNickname");
            }
            else if (Exits.SelectMany(game.FindAll).FirstOrDefault(game.CanTap) is { } exit)
            {
                game.Host.Tap(exit.Bounds.Center);
            }
        }

        return false;
    }

    private static string Obstacle() =>
        Engine.Ui.WidgetAt(Screen.Bounds.Center) is { } widget ? GameSession.PathOf(widget) : "an empty one";
}
