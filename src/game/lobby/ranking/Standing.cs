using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Panel;

/// <summary>One player's place in a ranking.</summary>
public sealed record Standing(int Rank, string Nickname, int Stage, int Score)
{
    public static Standing Of(JsonNode? row) =>
        Shown(row.Int("rank") ?? 0, row.Text("nickname") ?? "", row.Int("stage") ?? 1, row.Int("score") ?? 0);

    public static Standing Of(D_rankList row) => Shown(row.f_rank, row.f_nickname, row.f_stage, row.f_score);

    // A stage that no run reaches, as a damaged row may hold, shows as the nearest one.
    private static Standing Shown(int rank, string nickname, int stage, int score) =>
        new(rank, nickname, Math.Clamp(stage, 1, Math.Max(D_chart_stage.LastStage, 1)), score);
}
