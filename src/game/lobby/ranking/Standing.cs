using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Panel;

/// <summary>One player's place in a ranking.</summary>
public sealed record Standing(int Rank, string Nickname, int Stage, int Score)
{
    public static Standing Of(JsonNode? row) =>
        new(row.Int("rank") ?? 0, row.Text("nickname") ?? "", row.Int("stage") ?? 0, row.Int("score") ?? 0);

    public static Standing Of(D_rankList row) => new(row.f_rank, row.f_nickname, row.f_stage, row.f_score);
}
