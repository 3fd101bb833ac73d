using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Playtest;

/// <summary>All that a player has earned, bought, claimed and chosen, as it stands at one moment.</summary>
public sealed class Progress
{
    /// <summary>What the passing of time changes by itself.</summary>
    private static readonly Field[] Drifting =
        [D_user._f_heart, D_user._f_playtime, D_user._f_totalLogin, D_user._f_rank, D_user._f_rankScore];

    private readonly Dictionary<string, string> _values = [];
    private readonly int _hearts = D_user.Current.f_heart;
    private readonly int? _day = D_mission.Today?.f_date;
    private readonly Dictionary<string, string> _dailyValues = [];

    private Progress()
    {
        foreach (var row in (Row[])[D_user.Current, .. D_card.AllNamed(), .. D_skill.AllNamed(), .. D_skin.AllNamed()])
            Note(_values, row);
        _values["selected cards"] = string.Join('|', SelectedCards.Read());
        _values["selected skills"] = string.Join('|', D_settings.Current.f_SelectedSkillList);
        if (D_mission.Today is { } today)
        {
            Note(_dailyValues, today);
            Note(_dailyValues, D_dailyCard.Current);
        }
    }

    public string? Account { get; } = Online.Services.Backend.Login.AccountId;

    public static Progress Now() => new();

    /// <summary>Every value and the hearts, one a line in a fixed order, so that equal progress reads the same.</summary>
    public IReadOnlyList<string> Lines => [
        $"hearts {_hearts}",
        .. _values.Concat(_dailyValues).Select(pair => $"{pair.Key} {pair.Value}").Order(StringComparer.Ordinal),
    ];

    /// <summary>A field's value as progress writes it.</summary>
    public static string Text(Row row, Field field) => field switch
    {
        Field<int> number => $"{row.Get(number)}",
        Field<float> fraction => $"{row.Get(fraction)}",
        Field<bool> flag => $"{row.Get(flag)}",
        Field<string> text => row.Get(text),
        Field<List<int>> numbers => string.Join('|', row.Get(numbers)),
        Field<List<bool>> flags => string.Join('|', row.Get(flags)),
        Field<List<string>> texts => string.Join('|', row.Get(texts)),
        _ => throw new NotSupportedException($"{field.Name} is of a kind that progress has not had yet."),
    };

    /// <summary>Each value that differs later on. Hearts may come in, and a new day has its own missions.</summary>
    public IEnumerable<string> LostIn(Progress later)
    {
        if (later._hearts < _hearts)
            yield return $"hearts were {_hearts}, are {later._hearts}";

        foreach (var (key, value) in _day == later._day ? _values.Concat(_dailyValues) : _values)
        {
            string? now = later._values.GetValueOrDefault(key) ?? later._dailyValues.GetValueOrDefault(key);
            if (now != value)
                yield return $"{key} was {value}, is {now}";
        }
    }

    private static void Note(Dictionary<string, string> values, Row row)
    {
        foreach (var field in row.Table.Schema.Fields.Except(Drifting))
            values[$"{row.Table.Schema.Name} {row.Get(Schema.NameField)} {field.Name}"] = Text(row, field);
    }
}
