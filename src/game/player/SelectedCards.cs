namespace LuckyVolley.Player;

/// <summary>The five cards on the run's card bar. They are only for show: every card counts in every run.</summary>
public static class SelectedCards
{
    public const string PreferenceKey = "SelectedCardlist";

    public static IReadOnlyList<string> Defaults { get; } =
        [CardKeys.NormalDmg, CardKeys.Defence, CardKeys.Exp, CardKeys.Heal, CardKeys.Hp];

    /// <summary>A real card's key for every slot: a spare default stands in for a missing or unknown one.</summary>
    public static string[] Read()
    {
        string[] stored = [.. Engine.Prefs.GetStringArray(PreferenceKey).Take(Defaults.Count)];
        var spares = new Queue<string>(Defaults.Except(stored));
        return [.. Defaults.Select((_, slot) =>
            slot < stored.Length && CardKeys.All.Contains(stored[slot]) ? stored[slot] : spares.Dequeue())];
    }

    public static void Write(IEnumerable<string> keys) => Engine.Prefs.SetStringArray(PreferenceKey, keys);
}
