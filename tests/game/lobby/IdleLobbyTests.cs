using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;

namespace LuckyVolley.Tests.Lobby;

public sealed class IdleLobbyTests : LobbyTest
{
    // The lobby refreshes its day every second; what it shows again must not cost a string each time. The runtime
    // allocates a little once, when it compiles a call that has been made often; so the best of three spells counts.
    [Fact]
    public void A_page_that_the_player_only_looks_at_makes_nothing()
    {
        foreach (var page in Enum.GetValues<LobbyPage>())
        {
            Game.TurnTo(page);
            Game.Play(10);
            long least = long.MaxValue;
            for (int spell = 0; spell < 3; spell++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Game.Play(5);
                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            }

            Assert.Equal((page, 0L), (page, least));
        }
    }
}
