/*
 * Checks the game's rows on their own, without a manager or a service: finding them by key,
 * deleting them, and working out values from level and chart. A host is created for each test and
 * never stepped, so the results come straight from the calls.
 */
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Player;

public sealed class RecordTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_key_finds_the_first_named_row_that_matches_exactly()
    {
        // Adds a second row under a name already in use at index 0, which the lookup must pass
        // over.
        D_card.NewEntity(row => row.f_name = CardKeys.Hp);
        var nameless = D_card.NewEntity();

        Assert.Equal(0, D_card.Named(CardKeys.Hp).Index);
        Assert.Null(D_card.GetEntity("card_hp"));
        // An empty key finds nothing, even with a nameless row present. That row can be reached by
        // its Id.
        Assert.Null(D_card.GetEntity(""));
        Assert.Same(nameless, D_card.GetEntity(nameless.Id));
        Assert.Null(D_mission.FindEntity());
    }

    [Fact]
    public void Rows_follow_their_data_when_others_are_deleted()
    {
        for (int i = 0; i < 5; i++)
            D_postList.NewEntity().f_gem = i;

        var deleted = D_postList.FindEntities(post => post.f_gem % 2 == 0);
        deleted.ForEach(post => post.Delete());
        // Deleting a row twice must do nothing. The remaining rows, with 1 and 3 gems, have moved
        // up to indexes 0 and 1, so a stale index would hit one of them.
        deleted[0].Delete();

        Assert.Equal([(0, 1), (1, 3)], D_postList.FindEntities().Select(post => (post.Index, post.f_gem)));
        // A deleted row can still be read by whoever holds it.
        Assert.Equal(4, deleted[2].f_gem);
    }

    [Fact]
    public void The_lookups_of_every_frame_allocate_nothing()
    {
        static float LookUp() => D_card.Named(CardKeys.Aspd).Value + D_skill.AmountOf(SkillKeys.MeteorDmg)
            + D_chart_stage.OfStage(50).f_gem + (D_mission.Today?.f_ad ?? D_user.Current.f_coin);

        // The first call may allocate for things set up once, so only the second is measured.
        LookUp();
        long before = GC.GetAllocatedBytesForCurrentThread();
        LookUp();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Levels_shorten_the_attack_interval_and_an_upgrade_is_as_strong_as_its_owner()
    {
        var (card, meteor) = (D_card.Named(CardKeys.Aspd), D_skill.Named(SkillKeys.Meteor));
        (card.f_level, meteor.f_level, meteor.Chart.f_amount, meteor.Chart.f_weight) = (3, 3, 10, 5);

        Assert.True(card.Value < card.Chart.f_amount);
        Assert.Equal(11, card.UpgradePieces);
        // MeteorDmg gets no level here; its 20 comes from Meteor, at level 3 with amount 10 and
        // weight 5.
        Assert.Equal(20, D_skill.AmountOf(SkillKeys.MeteorDmg));
        // A key listed twice would lower the distinct count.
        Assert.Equal(69, SkillKeys.All.Distinct().Count());
    }

    /// <summary>
    /// The codes are not bit flags: 2 means the first two stars, 3 the first and third, and 4 the
    /// second alone. Renumbering them would change the meaning of stars already saved.
    /// </summary>
    [Theory]
    [InlineData(0, "---")]
    [InlineData(1, "*--")]
    [InlineData(2, "**-")]
    [InlineData(3, "*-*")]
    [InlineData(4, "-*-")]
    [InlineData(5, "-**")]
    [InlineData(6, "--*")]
    [InlineData(7, "***")]
    public void Star_codes_keep_their_stored_meaning(int code, string stars)
    {
        Assert.Equal(code, StarCode.Of(stars[0] == '*', stars[1] == '*', stars[2] == '*'));
        Assert.Equal(stars, string.Concat(Enumerable.Range(0, 3).Select(star => StarCode.Has(code, star) ? '*' : '-')));
    }
}
