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
        Assert.Empty(ServiceCopy.Differences(_game));

        var card = D_card.AllNamed()[0];
        D_user.Current.f_coin += 5;
        card.f_level++;
        D_skin.AllNamed().First(skin => !skin.f_owned).f_owned = true;
        var differences = ServiceCopy.Differences(_game).ToList();

        Assert.Equal(3, differences.Count);
        Assert.StartsWith($"user coin: here {D_user.Current.f_coin}, there {D_user.Current.f_coin - 5}", differences[0]);
        Assert.StartsWith($"card {card.f_name}: here ", differences[1]);
        Assert.StartsWith("skin ", differences[2]);
    }

    [Fact]
    public void Progress_that_no_frame_showed_is_told_apart_with_its_difference()
    {
        var reference = new Reference();
        reference.Note(Progress.Now());
        int gems = D_user.Current.f_gem;
        D_user.Current.f_gem += 50;
        reference.Note(Progress.Now());
        Assert.True(reference.HasShown(Progress.Now().Lines));

        D_user.Current.f_coin += 7;
        Assert.False(reference.HasShown(Progress.Now().Lines));
        Assert.Equal(
            [$"+ user user coin {D_user.Current.f_coin}", $"- user user coin {D_user.Current.f_coin - 7}"],
            reference.Difference(Progress.Now().Lines));

        D_user.Current.f_gem = gems;
        D_user.Current.f_coin -= 7;
        Assert.True(reference.HasShown(Progress.Now().Lines));
    }
}
