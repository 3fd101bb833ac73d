using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Playtest.Bot;

/// <summary>The way from the lobby into a run and back.</summary>
public static class Outings
{
    private const float PictureSeconds = 15;

    private static readonly TimeSpan HeartBreak = TimeSpan.FromHours(1);

    extension(GameSession game)
    {
        /// <summary>Plays a whole run and checks that it was accounted for.</summary>
        /// <param name="picture">Is called at moments worth a screenshot, with a name for each.</param>
        public RunResult PlayRun(int stage, Action<string>? picture = null)
        {
            var fight = game.EnterRun(stage);
            var user = D_user.Current;
            var (coins, kills) = (user.f_coin, user.f_totalKill);
            // Drawn, the run goes a second at a time, so that a quake is caught a second after it began.
            float step = picture is null ? PictureSeconds : 1;
            var (quakesSeen, quakeBegan) = (0, false);
            for (float until = step; !fight.IsOver; until += step)
            {
                fight.Play(until);
                if (until % PictureSeconds == 0)
                    picture?.Invoke($"{until:000}s");
                else if (quakeBegan)
                    picture?.Invoke($"{until:000}s-quake");
                (quakeBegan, quakesSeen) = (fight.Quakes > quakesSeen, fight.Quakes);
            }

            var result = fight.Result;
            game.Play(3);
            picture?.Invoke("result");
            game.Tap(result.Won ? "CollectTriple" : "GiveUp");
            game.SettleInLobby();

            Invariant.Holds(user.f_totalKill == kills + result.Kills, "a run's kills are counted once");
            Invariant.Holds(!result.Won || user.f_coin > coins, "a victory pays");
            Invariant.Holds(
                !result.Won || user.f_stage > stage || stage == D_chart_stage.LastStage, "a victory leads on");
            Invariant.Holds(user is { f_coin: >= 0, f_gem: >= 0, f_heart: >= 0 }, "no balance is negative");
            Invariant.NoErrors(game);
            return result;
        }

        /// <summary>From the battle page to the first frames of a fight, waiting for a heart if need be.</summary>
        public Fight EnterRun(int stage, Taste? taste = null)
        {
            game.GoToMapPanel(stage);
            return game.StartFight(taste);
        }

        public void GoToMapPanel(int stage)
        {
            while (D_user.Current.f_heart <= 0)
                game.ComeBackAfter(HeartBreak);

            game.ChooseStage(stage);
            game.Tap("BattlePage/Play");
            game.AwaitScene(GameManager.INGAME);
        }

        public Fight StartFight(Taste? taste = null)
        {
            game.Tap("MapPanel/Start");
            game.Step();
            return new Fight(game, taste ?? Tastes.Sensible);
        }
    }
}
