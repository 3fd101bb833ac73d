using LuckyVolley.Manager;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Bot;

/// <summary>The small things that a player does in the lobby.</summary>
public static class LobbyMoves
{
    extension(GameSession game)
    {
        /// <summary>Quits, lets time pass and comes back to the lobby.</summary>
        public void ComeBackAfter(TimeSpan time) =>
            game.Restart(() => game.Clock.Advance(time)).SignIn().SettleInLobby();

        /// <summary>Waits for the lobby and clears what it opens by itself: an ad, a new level, a new skill.</summary>
        public void SettleInLobby()
        {
            game.AwaitScene(GameManager.MAIN);
            game.Play(1);
            if (game.IsShown("Advertisement"))
                game.WatchAd();
            foreach (string button in (string[])["ClaimLevel", "UnlockSeen"])
            {
                if (game.IsShown(button))
                    game.Tap(button);
            }
        }

        public void TurnTo(LobbyPage page)
        {
            game.Tap($"Tab{page}");
            game.Play(0.6f);
        }

        /// <summary>Scrolls to a widget and taps it.</summary>
        public void Reach(string path) => game.Tap(game.ScrollTo(path));

        public void ChooseStage(int stage)
        {
            int arrows = stage - GameManager.Instance.setStage;
            for (int i = 0; i < Math.Abs(arrows); i++)
                game.Tap(arrows < 0 ? "PreviousStage" : "NextStage");
            Invariant.Holds(GameManager.Instance.setStage == stage, "the arrows reach every open stage");
        }

        public void ClosePopups()
        {
            for (game.Play(0.4f); game.CanTap("Popups/Close"); game.Play(0.4f))
                game.Tap("Popups/Close");
        }

        public void WatchAd() => game.TapOnceShown("CloseAd");

        public void CollectChest() => game.TapOnceShown("CollectChest");

        private void TapOnceShown(string button)
        {
            game.Await(() => game.CanTap(button), button);
            game.Tap(button);
        }
    }
}
