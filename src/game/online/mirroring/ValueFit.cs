using System.Text.Json.Nodes;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// Sets right a value of the player's rows that the game would never make, read from the save or from the service: a
/// hand-edited file must not crash the game or lock the account out. The player hears of it once.
/// </summary>
internal static class ValueFit
{
    private const int LongestShown = 40;

    private static readonly MirroredTables Copied = new();

    private static readonly Schema[] KeyedTables = [D_card.Schema, D_skin.Schema, D_skill.Schema, D_mirror.Schema];

    private static int _fitted;

    /// <summary>
    /// The nearest value that the game makes; the value itself if it fits or can't be read, in which case the caller
    /// keeps its own and the player hears of it too.
    /// </summary>
    public static JsonNode? Nearest(string table, string column, JsonNode? value)
    {
        if (RangeOf(table, column) is not { } range || range.Admits(value))
            return value;

        if (range.Nearest(value) is not { } nearest)
        {
            // Nothing at all is a column that a row has yet to be given, not a value that lies.
            if (value is not null)
                Ignored($"{table}.{column}", value.ToJsonString());
            return value;
        }

        Fitted(table, column, value, nearest);
        return nearest;
    }

    /// <summary>Sets right the local rows; a value that can't be read at all becomes a new player's.</summary>
    /// <returns>Whether anything was set right.</returns>
    public static bool LocalRows()
    {
        int before = _fitted;
        Database? shipped = null;
        DropForeignRows(ref shipped);
        foreach (var table in Copied.All)
        {
            foreach (var column in table.Columns)
            {
                if (RangeOf(table.Name, column.Name) is not { } range)
                    continue;
                var value = column.Local;
                if (range.Admits(value))
                    continue;

                var nearest = range.Nearest(value) ?? column.ValueIn(shipped ??= new Database(Engine.Content));
                Fitted(table.Name, column.Name, value, nearest);
                column.Adopt(nearest);
            }
        }

        FitShop(ref shipped);
        FitDays();
        FitBoosters();
        FitVolumes(ref shipped);

        // Not a copied column, but the rank upload adds to it.
        var user = D_user.Current;
        var score = RangeOf(D_user.Schema.Name, D_user._f_rankScore.Name);
        if (score is not null && !score.Admits(user.f_rankScore))
        {
            var nearest = score.Nearest(user.f_rankScore);
            Fitted(D_user.Schema.Name, D_user._f_rankScore.Name, user.f_rankScore, nearest);
            user.f_rankScore = nearest.Int() ?? 0;
        }

        return _fitted > before;
    }

    /// <summary>Counts a value that the game leaves aside rather than sets right, to be told with the others.</summary>
    public static void Ignored(string what, string? value)
    {
        _fitted++;
        Log.Info($"{what} held {Shorter(value ?? "nothing")}, which the game never makes, and is ignored.");
    }

    /// <summary>Tells the player, if anything has been set right since the last time.</summary>
    public static void Tell()
    {
        if (_fitted == 0)
            return;

        _fitted = 0;
        GameManager.Instance.LastingNotice(OnlineTexts.Table, "values-fitted");
    }

    /// <summary>
    /// A row of a table that the game reads by key, under a key that it never ships or that an earlier row holds, was
    /// written by hand or by an earlier build: the screens that list every row would find no chart for it or show the
    /// key twice, and a lookup by key has only ever found the first.
    /// </summary>
    private static void DropForeignRows(ref Database? shipped)
    {
        foreach (var schema in KeyedTables)
        {
            var keys = (shipped ??= new Database(Engine.Content)).TableOf(schema).Rows
                .Select(row => row.Get(Schema.NameField)).ToHashSet();
            var foreign = Engine.Database.TableOf(schema).Rows.Where(row => !keys.Remove(row.Get(Schema.NameField)));
            foreach (var row in foreign.ToList())
            {
                Ignored($"{schema.Name}.{Schema.NameField.Name}", row.Get(Schema.NameField));
                row.Delete();
            }
        }
    }

    /// <summary>
    /// Today's shop, which the service has no copy of, is dealt as shipped if its slots don't add up or offer what
    /// the game can't sell: past about 71 million gems, the price in coins is more than a whole number holds.
    /// </summary>
    private static void FitShop(ref Database? shipped)
    {
        var shop = D_dailyCard.Current;
        var dealt = (D_dailyCard)(shipped ??= new Database(Engine.Content)).TableOf(D_dailyCard.Schema).Rows[0];
        int slots = dealt.f_cardName.Count;
        bool whole = shop.f_cardName.Count == slots && shop.f_cardCount.Count == slots && shop.f_cardCost.Count == slots
            && shop.f_isPurchased.Count == slots && shop.f_CostType.Count == slots
            && Enumerable.Range(0, slots).All(slot => DailyShopCardManager.Sells(
                slot, shop.f_cardName[slot], shop.f_cardCount[slot], shop.f_cardCost[slot], shop.f_CostType[slot]));
        FitRedraws(shop);
        if (whole)
            return;

        (shop.f_cardName, shop.f_cardCount, shop.f_cardCost) = ([.. dealt.f_cardName], [.. dealt.f_cardCount], [.. dealt.f_cardCost]);
        (shop.f_isPurchased, shop.f_CostType) = ([.. dealt.f_isPurchased], [.. dealt.f_CostType]);
        _fitted++;
        Log.Info("Today's shop held slots that don't add up, and is dealt as shipped.");
    }

    /// <summary>
    /// A booster's time left past what the game grants would never run down: infinity less a frame is infinity, and so
    /// is a huge float. Less than nothing, or not a number, is no time left, which the game reads as such.
    /// </summary>
    /// <summary>A volume out of its slider's reach would be silence, or more than full, under a switch that says on.</summary>
    private static void FitVolumes(ref Database? shipped)
    {
        var settings = D_settings.Current;
        foreach (var field in (Field<float>[])[D_settings._f_MusicSlider, D_settings._f_SoundFxSlider])
        {
            float volume = settings.Get(field);
            if (volume is >= 0 and <= 1)
                continue;

            float fitted = float.IsNaN(volume)
                ? (shipped ??= new Database(Engine.Content)).TableOf(D_settings.Schema).Rows[0].Get(field)
                : Math.Clamp(volume, 0, 1);
            Fitted(D_settings.Schema.Name, field.Name, JsonValue.Create(volume), JsonValue.Create(fitted));
            settings.Set(field, fitted);
        }
    }

    private static void FitBoosters()
    {
        var settings = D_settings.Current;
        foreach (var field in (Field<float>[])[D_settings._f_SpeedUpTimeLeft, D_settings._f_AutoTimeLeft])
        {
            float left = settings.Get(field);
            if (left > WorldManager.BoosterSeconds)
            {
                Fitted(D_settings.Schema.Name, field.Name, JsonValue.Create(left), JsonValue.Create(WorldManager.BoosterSeconds));
                settings.Set(field, WorldManager.BoosterSeconds);
            }
        }
    }

    /// <summary>A day's count below nothing would open its rationed offers that many times more.</summary>
    private static void FitDays()
    {
        var counts = D_mission.Schema.Fields.OfType<Field<int>>().Where(field => field != D_mission._f_date).ToList();
        foreach (var day in D_mission.FindEntities())
        {
            foreach (var count in counts.Where(count => day.Get(count) < 0))
            {
                Fitted(D_mission.Schema.Name, count.Name, day.Get(count), 0);
                day.Set(count, 0);
            }
        }
    }

    /// <summary>A count past a day's would buy more redraws than a day gives.</summary>
    private static void FitRedraws(D_dailyCard shop)
    {
        int redraws = Math.Clamp(shop.f_resetCount, 0, MainUIManager.RedrawsPerDay);
        if (redraws == shop.f_resetCount)
            return;

        _fitted++;
        Log.Info($"Today's shop held {shop.f_resetCount} redraws, which a day never gives, and now holds {redraws}.");
        shop.f_resetCount = redraws;
    }

    private static ColumnRange? RangeOf(string table, string column) =>
        Services.Deployment is { } deployment ? deployment.RangeOf(table, column) : null;

    private static void Fitted(string table, string column, JsonNode? value, JsonNode? nearest)
    {
        _fitted++;
        string was = value switch
        {
            null => "nothing",
            JsonValue when value.Text() is null => "a number that JSON can't write",
            _ => value.ToJsonString(),
        };
        Log.Info($"{table}.{column} held {Shorter(was)}, which the game never makes, and is now {Shorter(nearest)}.");
    }

    private static string? Shorter(JsonNode? value) => Shorter(value?.ToJsonString());

    private static string? Shorter(string? text) => text?.Length > LongestShown ? text[..LongestShown] + "..." : text;
}
