using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Panel;

/// <summary>The widgets of one line of the ranking. The first three places get a medal and a tint.</summary>
public sealed record RankRow(Slab Ground, Image Medal, Label Number, Label Player, Label Score)
{
    private static readonly Color[] MedalTints =
        [Color.Rgb(255, 244, 208), Color.Rgb(219, 225, 248), Color.Rgb(234, 217, 207)];

    public void Show(Standing standing)
    {
        int rank = standing.Rank;
        bool hasMedal = rank >= 1 && rank <= MedalTints.Length;
        Ground.Name = $"Rank{rank}";
        Ground.Tone = Tone.Of(hasMedal ? MedalTints[rank - 1] : Color.White);
        Medal.Sprite = hasMedal ? Sprite.Icon($"Medal{rank}") : null;
        Number.Active = !hasMedal;
        Number.Set($"{rank}");
        Player.Say(RankingText("player", standing.Nickname, standing.Stage));
        Score.Text = ChallengePanel.FormatNumberShort(standing.Score);
    }
}
