namespace LuckyVolley.Backend.Service;

/// <summary>
/// Applies a change's steps to a row's values, in order. A step that names a member reaches one level into an object
/// or a list. Additions, larger values and replacements act on what the service holds, so what another device did
/// in the meantime stands.
/// </summary>
internal static class RowChanges
{
    /// <param name="most">
    /// The most that a column holds, if a gain past it is cut to fit rather than refused: a player's action that
    /// another device's gains filled up would lose all the rest of it.
    /// </param>
    /// <param name="fit">Whether the game makes a value found at a path.</param>
    /// <param name="setRight">Gets the paths of values that the game never makes, which an addition replaced.</param>
    /// <returns>Null if every step applied; otherwise why the change is refused, with the values partly changed.</returns>
    public static BackendResult? Apply(
        Columns columns, JsonObject values, Func<string, double?>? most = null, Fit? fit = null,
        ICollection<string>? setRight = null)
    {
        foreach (var change in columns.Changes)
        {
            if (Apply(change, values, most, fit, setRight) is { } refusal)
                return refusal;
        }

        return null;
    }

    public delegate bool Fit(string path, JsonNode? value);

    private static BackendResult? Apply(
        ColumnChange change, JsonObject values, Func<string, double?>? most, Fit? fit, ICollection<string>? setRight)
    {
        var place = Place.Find(values, change.Path);
        if (place is null)
            return Refusal.Undefined($"{change.Path} names nothing that the row can hold.");

        var stored = place.Value.Get();
        switch (change.Kind)
        {
            case ChangeKind.Set:
                place.Value.Put(change.Value?.DeepClone());
                return null;
            case ChangeKind.Add or ChangeKind.AddAll:
                if (Base(change, stored, fit) is not var (sum, replaced))
                {
                    return Refusal.Undefined($"{change.Path} holds no number.") with
                    {
                        Body = new JsonObject { [Request.ApplyChange.HoldsNoNumber] = change.Path },
                    };
                }

                if (replaced && stored is not null)
                    setRight?.Add(change.Path);
                if (change.Amount > 0 && most?.Invoke(change.Path) is { } top)
                {
                    // Cut, what was paid for would be lost with the price taken.
                    if (change.Kind == ChangeKind.AddAll && sum + change.Amount > top)
                        return Refusal.Conflict($"{change.Path} can't hold all of this change.");
                    sum = Math.Max(sum, Math.Min(sum + change.Amount, top));
                }
                else
                    sum += change.Amount;
                if (change.Amount < 0 && sum < 0)
                    return Refusal.Conflict($"{change.Path} holds too little for this change.");
                place.Value.Put(Number(sum));
                return null;
            case ChangeKind.Raise:
                bool larger = !double.TryParse(stored.Text(), out double held) || change.Amount > held;
                if (larger)
                    place.Value.Put(Number(change.Amount));
                return null;
            default:
                if (JsonReading.Same(stored, change.From))
                    place.Value.Put(change.Value?.DeepClone());
                else if (change.Kind == ChangeKind.Take)
                    return Refusal.Conflict($"{change.Path} was changed elsewhere, so it can't be had again.");
                return null;
        }
    }

    /// <summary>
    /// What an addition adds to: the value held, if the game makes it; otherwise what the device held there before, if
    /// it says. Refused, the device would send the whole table up over what other devices did to the rest of the row,
    /// or lose the gain.
    /// </summary>
    /// <returns>Null if neither will do; whether the value held was replaced.</returns>
    private static (double Sum, bool Replaced)? Base(ColumnChange change, JsonNode? stored, Fit? fit)
    {
        bool admitted = fit?.Invoke(change.Path, stored) ?? true;
        if (admitted && Finite(stored) is { } held)
            return (held, false);
        return Finite(change.From) is { } before ? (before, true) : null;
    }

    private static double? Finite(JsonNode? value) =>
        double.TryParse(value.Text(), out double number) && double.IsFinite(number) ? number : null;

    /// <summary>Whole numbers stay whole, as the game reads them.</summary>
    private static JsonNode Number(double value) =>
        Math.Abs(value) < 1e15 && value == Math.Floor(value) ? (long)value : value;

    /// <summary>Where a path points: a column, an object's member, or a list's element or its end.</summary>
    private readonly record struct Place(JsonNode Parent, string? Key, int Index)
    {
        public static Place? Find(JsonObject values, string path)
        {
            int dot = path.IndexOf('.');
            if (dot < 0)
                return new Place(values, path, -1);

            string column = path[..dot], member = path[(dot + 1)..];
            switch (values[column])
            {
                case JsonObject item when member.Length > 0:
                    return new Place(item, member, -1);
                case JsonArray list when int.TryParse(member, out int index) && index >= 0 && index <= list.Count:
                    return new Place(list, null, index);
                case null when int.TryParse(member, out _):
                    values[column] = new JsonArray();
                    return Find(values, path);
                case null when member.Length > 0:
                    values[column] = new JsonObject();
                    return Find(values, path);
                default:
                    return null;
            }
        }

        public JsonNode? Get() => Parent switch
        {
            JsonObject item => item[Key!],
            JsonArray list => Index < list.Count ? list[Index] : null,
            _ => null,
        };

        public void Put(JsonNode? value)
        {
            if (Parent is JsonObject item)
                item[Key!] = value;
            else if (Parent is JsonArray list && Index < list.Count)
                list[Index] = value;
            else if (Parent is JsonArray end)
                end.Add(value);
        }
    }
}
