using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;

namespace LuckyVolley.Tests.Lobby;

public sealed class IdleLobbyTests : LobbyTest
{
    // The lobby refreshes its day every second; what it shows again must not cost a string each time. Until the
    // runtime has compiled a call for good, formatting a number in it may box the number: the game runs far ahead of
    // the clock here, so each page gets a few spells, with real time between them, and the best one counts.
    [Fact]
    public void A_page_that_the_player_only_looks_at_makes_nothing()
    {
        foreach (var page in Enum.GetValues<LobbyPage>())
        {
            Game.TurnTo(page);
            Game.Play(40);
            long least = long.MaxValue;
            for (int spell = 0; spell < 10 && least > 0; spell++)
            {
                Thread.Sleep(spell * 50);
                long before = GC.GetAllocatedBytesForCurrentThread();
                Game.Play(5);
                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            }

            Assert.Equal((page, 0L), (page, least));
        }
    }
}
