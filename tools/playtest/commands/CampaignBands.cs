/*
 * Sums up a campaign as one table row and one JSON entry for each band of stages. Of pairs each
 * run with the purse at the same position, splits the pairs after the first win in the last stage,
 * groups the earlier ones by stage and hands each group to Row. Row sorts the figures and picks
 * medians and percentiles through Rank. The line and the entry are built from the same locals, so
 * a new figure needs a change in Heading, the line and the entry alike.
 */
using System.Text.Json.Nodes;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Playtest.Commands;

/// <summary>A campaign's figures by band of ten stages, as a table and as the summary's entries.</summary>
internal static class CampaignBands
{
    private const int Width = 10;

    public const string Heading =
        "| stages | runs | lost | first level-up: median, 90%, max (s) | coins held: median, max "
        + "| open prices: median, at the max | held over open | warning cover: worst (stage) "
        + "| boss fell after: median, shortest (s) | quakes |\n"
        + "|---|---|---|---|---|---|---|---|---|---|";

    /// <summary>The runs after the first victory in the last stage make a band of their own.</summary>
    public static IEnumerable<(string Line, JsonObject Entry)> Of(Campaign campaign)
    {
        // Pairing goes by position, so Purses must hold one entry for each run, in the same order.
        var steps = campaign.Runs.Zip(campaign.Purses).ToList();
        int last = D_chart_stage.LastStage;
        // FindIndex gives -1 without such a win, which makes end 0 and leaves all runs in the
        // bands. Otherwise end is one past the winning run, so that run still counts in its band.
        int end = steps.FindIndex(step => step.First.Won && step.First.Stage == last) + 1;
        var (played, replayed) = end > 0 ? (steps[..end], steps[end..]) : (steps, []);
        // Stage 10 gives 9 / 10 = 0 and lands in "1-10"; stage 11 gives 1 and lands in "11-20".
        var bands = played.GroupBy(step => (step.First.Stage - 1) / Width).OrderBy(band => band.Key)
            .Select(band => Row($"{band.Key * Width + 1}-{band.Key * Width + Width}", [.. band]));
        return replayed.Count > 0 ? bands.Append(Row($"{last} again", [.. replayed])) : bands;
    }

    private static (string, JsonObject) Row(string stages, (RunResult Run, Purse Purse)[] steps)
    {
        // A run without a level-up counts with its whole length, so it still weighs on the median
        // and the maximum.
        float[] waits = [.. steps.Select(step => step.Run.FirstLevelUp ?? step.Run.Seconds).Order()];
        int[] held = [.. steps.Select(step => step.Purse.Coins).Order()];
        int[] open = [.. steps.Select(step => step.Purse.OpenPrices).Order()];
        // The open prices shown "at the max" are those of the purse with the most coins, not the
        // highest prices in the band.
        var richest = steps.MaxBy(step => step.Purse.Coins).Purse;
        var worst = steps.MaxBy(step => step.Run.WorstCover).Run;
        int lost = steps.Count(step => !step.Run.Won);
        int over = steps.Count(step => step.Purse.Coins >= step.Purse.OpenPrices);
        // Rank picks an existing value and averages nothing: of 4 waits the median is the second,
        // and of 25 the 0.9 share is the 23rd.
        var (median, tenth) = (Rank(waits, 0.5), Rank(waits, 0.9));
        // This may be empty when no boss fell, so the line and the entry both test its length
        // before they read it.
        float[] boss = [.. steps.Where(step => step.Run.BossFell).Select(step => step.Run.BossSeconds ?? 0).Order()];
        int quakes = steps.Sum(step => step.Run.Quakes);
        string line = $"| {stages} | {steps.Length} | {lost} "
            + $"| {median:0.0}, {tenth:0.0}, {waits[^1]:0.0} | {Rank(held, 0.5)}, {held[^1]} "
            + $"| {Rank(open, 0.5)}, {richest.OpenPrices} | {over} | {worst.WorstCover * 100:0}% ({worst.Stage}) "
            + (boss.Length > 0 ? $"| {Rank(boss, 0.5):0}, {boss[0]:0} " : "| - ") + $"| {quakes} |";
        var entry = new JsonObject
        {
            ["stages"] = stages,
            ["runs"] = steps.Length,
            ["lost"] = lost,
            ["firstLevelUp"] = new JsonArray(Math.Round(median, 1), Math.Round(tenth, 1), Math.Round(waits[^1], 1)),
            ["coinsHeld"] = new JsonArray(Rank(held, 0.5), held[^1]),
            ["openPrices"] = new JsonArray(Rank(open, 0.5), richest.OpenPrices),
            ["heldOverOpen"] = over,
            ["worstCover"] = Math.Round(worst.WorstCover, 3),
            ["worstCoverStage"] = worst.Stage,
            ["bossFell"] = boss.Length > 0 ? new JsonArray(Math.Round(Rank(boss, 0.5), 1), Math.Round(boss[0], 1)) : null,
            ["quakes"] = quakes,
        };
        return (line, entry);
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    private static T Rank<T>(T[] sorted, double share) =>
        sorted[Math.Max((int)Math.Ceiling(share * sorted.Length) - 1, 0)];
}
