/*
 * Checks the judgements behind the crash sweep. ServiceCopy compares the live tables with the
 * service's rows. Reference collects the progress shown and what the save held at each write
 * point, then decides whether a recovered state is whole. SaveTrail answers, for each point
 * passed, what the save held and which later state may also come back.
 */
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Sweep;

namespace LuckyVolley.Tests.Playtest;

/// <summary>The crash sweep is worth only what its two comparisons notice.</summary>
public sealed class SweepTests : IDisposable
{
    private readonly GameSession _game = GameSession.InLobby();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_local_change_that_the_service_lacks_is_named()
    {
        // No differences at the start, so the three found later are the three planted ones.
        Assert.Empty(ServiceCopy.Differences(_game));

        var card = D_card.AllNamed()[0];
        // The changes go straight into the tables and no frame is stepped, so the service has not
        // heard of them.
        D_user.Current.f_coin += 5;
        card.f_level++;
        D_skin.AllNamed().First(skin => !skin.f_owned).f_owned = true;
        var differences = ServiceCopy.Differences(_game).ToList();

        Assert.Equal(3, differences.Count);
        // The coins are already raised when this text is built, hence the 5 taken off for the
        // service's side.
        Assert.StartsWith($"user coin: here {D_user.Current.f_coin}, there {D_user.Current.f_coin - 5}", differences[0]);
        Assert.StartsWith($"card {card.f_name}: here ", differences[1]);
        Assert.StartsWith("skin ", differences[2]);
    }

    [Fact]
    public void A_kill_point_recovers_whole_only_with_what_the_save_held_then()
    {
        var reference = new Reference();
        reference.Note(Progress.Now());
        var before = Progress.Now().Lines;
        D_user.Current.f_gem += 50;
        reference.Note(Progress.Now());
        var after = Progress.Now().Lines;
        // Point 1 comes before any save, point 2 just before the save file is written and point 3
        // just after, so 2 still holds the old state and 3 the new one.
        var (early, saving, saved) = (new WritePoint(1, "login.json", "after"), new WritePoint(2, "kvtDB.dat", "before"),
            new WritePoint(3, "kvtDB.dat", "after"));
        // Null says that no save existed yet.
        reference.Note(early, null);
        reference.Note(saving, Reference.Text(before));
        reference.Note(saved, Reference.Text(after));

        // Before the session's first save any shown progress will do; after it, only the saved one.
        Assert.True(reference.Recovered(early, before) && reference.Recovered(early, after));
        Assert.Equal((true, false), (reference.Recovered(saving, before), reference.Recovered(saving, after)));
        Assert.Equal((false, true), (reference.Recovered(saved, before), reference.Recovered(saved, after)));

        D_user.Current.f_coin += 7;
        // This progress was not noted as shown, so even the lenient first point refuses it.
        Assert.False(reference.Recovered(early, Progress.Now().Lines));
        // Plus marks what was found and minus what the save held, here 7 coins apart.
        Assert.Equal(
            [$"+ user user coin {D_user.Current.f_coin}", $"- user user coin {D_user.Current.f_coin - 7}"],
            reference.Difference(saved, Progress.Now().Lines));

        // Where the service has already paid a gift that the next save holds, all of it is whole too.
        D_user.Current.f_gem += 100;
        var gift = Progress.Now().Lines;
        var paid = new WritePoint(4, "service.db", "after");
        // The third text is a second state that counts as whole. Point 3 was noted without one and
        // so still refuses the gift.
        reference.Note(paid, Reference.Text(after), Reference.Text(gift));
        Assert.Equal((true, true, false), (reference.Recovered(paid, after), reference.Recovered(paid, gift),
            reference.Recovered(saved, gift)));
    }

    [Fact]
    public void A_restart_may_come_back_whole_with_a_claim_that_the_save_holds_unanswered_paid()
    {
        // A claim is noted and saved, goes, is paid and saved; a later save holds an unrelated change.
        var trail = new SaveTrail();
        // Each call of Passed makes one point, seven in all, numbered 0 to 6. A Saved call
        // describes the save that the next Passed call completes.
        trail.Passed(saves: false);
        trail.Saved("before", claim: null);
        trail.Passed(saves: true);
        trail.Saved("before", claim: 7);
        trail.Passed(saves: true);
        trail.Passed(saves: false);
        trail.Committed();
        trail.Passed(saves: false);
        trail.Saved("paid", claim: null);
        trail.Passed(saves: true);
        trail.Saved("later", claim: null);
        trail.Passed(saves: true);

        // Claim 7 lies in the save at points 2 to 4, so there "paid" is a valid outcome as well,
        // even at points before the commit. Point 1 has no claim and point 5 already holds the
        // payment, so neither has a second state.
        Assert.Equal(
            [(null, null), ("before", null), ("before", "paid"), ("before", "paid"), ("before", "paid"), ("paid", null),
                ("later", null)],
            Enumerable.Range(0, 7).Select(point => (trail.SavedAt(point), trail.NextAt(point))));
    }
}
