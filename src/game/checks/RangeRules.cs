/*
 * Holds the deployment file's column ranges against the mirrored player tables and the design
 * tables. Check loads the deployment, without which nothing else can be tested, then goes both
 * ways: each mirrored column needs a range, and each table or column named in the file must be
 * known to the game. CheckRange tests a range by itself and against the shipped value, while
 * RequireBounds compares its ends with limits taken from the tables and the code.
 */
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Checks;

/// <summary>
/// The service refuses, and the game sets right, what lies outside the deployment's column ranges, so those ranges
/// must hold everything that the tables let a player reach, and no more than the game's whole numbers can.
/// </summary>
internal static class RangeRules
{
    private const string File = "deployment.json";
    /// <summary>
    /// Whole-number division gives 1073741823, and twice that is 2147483646, just inside an int.
    /// </summary>
    private const double Room = int.MaxValue / 2;

    public static void Check(Findings findings)
    {
        Deployment deployment;
        try
        {
            deployment = Deployment.Load(Engine.Content);
        }
        catch (Exception failure) when (failure is System.Text.Json.JsonException or IOException)
        {
            findings.Add($"{File}: {failure.Message}");
            return;
        }

        // Starting values are read from this second database, built from the content folder, and
        // not from Engine.Database.
        var shipped = new Database(Engine.Content);
        var tables = new MirroredTables();
        foreach (var table in tables.All)
        {
            // A table missing from the deployment counts as an empty one, so its columns are
            // reported one by one.
            var named = deployment.PlayerTables.GetValueOrDefault(table.Name) ?? new Dictionary<string, ColumnRange>();
            foreach (var column in table.Columns)
            {
                var range = named.GetValueOrDefault(column.Name);
                findings.Require(range is not null, Where(table.Name, column.Name), "has no range");
                if (range is not null)
                    CheckRange(findings, table.Name, column, range, shipped);
            }

            // The rank score may have a range in the deployment though it need not be among the
            // mirrored columns.
            var copied = table.Columns.Select(column => column.Name).Append(D_user._f_rankScore.Name);
            foreach (string extra in named.Keys.Except(copied))
                findings.Add($"{Where(table.Name, extra)}: is no column of the game's");
        }

        foreach (string table in deployment.PlayerTables.Keys.Except(tables.All.Select(table => table.Name)))
            findings.Add($"{File}, playerTables.{table}: is no table of the game's");

        string user = D_user.Schema.Name;
        RequireBounds(findings, deployment, user, D_user._f_stage.Name, 1, D_chart_stage.LastStage);
        RequireBounds(findings, deployment, user, D_user._f_stageList.Name, StarCode.None, StarCode.ChestOpened);
        float lastLevel = D_chart_hero.AllNamed().Max(row => row.f_lv);
        RequireBounds(findings, deployment, user, D_user._f_heroLv.Name, 1, lastLevel);
        RequireBounds(findings, deployment, user, D_user._f_playerLv.Name, 1, D_user.TopPlayerLv);
        foreach (string key in CardKeys.All)
            RequireBounds(findings, deployment, D_card.Schema.Name, key, 0, D_card.TopLevel);
        // Cards share one top level, but each skill has its own in the chart; a key without a
        // chart row is passed over here.
        foreach (string key in SkillKeys.Collectable)
        {
            if (D_chart_skill.GetEntity(key) is { } chart)
                RequireBounds(findings, deployment, D_skill.Schema.Name, key, 0, chart.f_maxLv);
        }

        string stars = D_user._f_stageList.Name;
        // A missing range has a null length, which fails here too.
        findings.Require(
            deployment.RangeOf(user, stars)?.Length == D_chart_stage.LastStage,
            Where(user, stars),
            $"must hold {D_chart_stage.LastStage} stages, as the tables do");
        string skin = D_user._f_selectedSkin.Name;
        var choices = deployment.RangeOf(user, skin)?.Choices ?? [];
        // Sorting both lists lets the choices come in any order, but a missing, extra or repeated
        // skin fails.
        findings.Require(choices.Order().SequenceEqual(SkinKeys.All.Order()), Where(user, skin), "must be the skins");
    }

    private static void CheckRange(
        Findings findings, string table, MirroredColumn column, ColumnRange range, Database shipped)
    {
        string where = Where(table, column.Name);
        findings.Require(ColumnRange.Kinds.Contains(range.Kind), where, $"\"{range.Kind}\" is no kind");
        findings.Require(range.Min <= range.Max, where, "ends before it begins");

        // Room for one more addition of as much again, or the game's own sums could overflow.
        bool roomy = range.Min >= -Room && range.Max <= Room && range.Pieces <= Room;
        findings.Require(roomy, where, "is beyond the game's numbers");
        if (HasRow(shipped, table, column.Name))
            findings.Require(range.Admits(column.ValueIn(shipped)), where, "refuses a new player's value");
    }

    /// <summary>
    /// The ends must match exactly: a narrower range would refuse what a player can reach, and a
    /// wider one would admit what the tables don't allow. A column without a range gives no finding
    /// here, as Check reports that for the mirrored columns.
    /// </summary>
    private static void RequireBounds(
        Findings findings, Deployment deployment, string table, string column, double min, double max)
    {
        if (deployment.RangeOf(table, column) is { } range)
        {
            string where = Where(table, column);
            findings.Require(range.Min == min && range.Max == max, where, $"must run from {min} to {max}, as the tables do");
        }
    }

    /// <summary>A key without its row is found by the rules of the rows.</summary>
    private static bool HasRow(Database shipped, string table, string key) =>
        table == D_user.Schema.Name || shipped.TableOf(Tables.All.First(schema => schema.Name == table)).Rows
            .Any(row => row.Get(Schema.NameField) == key);

    private static string Where(string table, string column) => $"{File}, playerTables.{table}.{column}";
}
