using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>
/// What all record classes share: a row is an object, and the class's static members stand for its table. Writing a
/// field changes the row and nothing else; the writer saves the file and tells the service.
/// </summary>
public abstract class Record<T> : Row
    where T : Record<T>, IRecord
{
    public static readonly Field<string> _f_name = Schema.NameField;

    private static Table? _table;

    /// <summary>The table, bound anew whenever the engine has a new database.</summary>
    public static Table MetaDefault =>
        _table?.Database == Engine.Database ? _table : _table = Engine.Database.TableOf(T.Schema);

    public static TableEvents Events => Engine.Database.Events;

    public static int CountEntities => MetaDefault.Rows.Count;

    public string f_name { get => Get(_f_name); set => Set(_f_name, value); }

    public static T GetEntity(int index) => (T)MetaDefault.Rows[index];

    public static T? GetEntity(Guid entityId) => First(entityId, static (row, id) => row.Id == id);

    public static T? GetEntity(string entityName) => FirstNamed(entityName, static (row, name) => row.f_name == name);

    /// <summary>The row of a key that must have one. Allocates nothing.</summary>
    public static T Named(string key) => GetEntity(key) ?? throw Missing(key);

    /// <summary>A new list of the rows that have a name, in table order.</summary>
    public static List<T> AllNamed() => FindEntities(static row => row.f_name.Length > 0);

    public static T? FindEntity(Predicate<T>? filter = null) =>
        First(filter, static (row, test) => test?.Invoke(row) ?? true);

    /// <param name="result">Is emptied and filled in place of a new list.</param>
    public static List<T> FindEntities(Predicate<T>? filter = null, List<T>? result = null, Comparison<T>? sort = null)
    {
        result ??= [];
        result.Clear();
        for (int i = 0; i < CountEntities; i++)
        {
            if (filter?.Invoke(GetEntity(i)) ?? true)
                result.Add(GetEntity(i));
        }

        if (sort is not null)
            result.Sort(sort);
        return result;
    }

    public static void ForEachEntity(Action<T> action, Predicate<T>? filter = null, Comparison<T>? sort = null) =>
        FindEntities(filter, sort: sort).ForEach(action);

    public static T NewEntity() => NewEntity(Guid.NewGuid());

    public static T NewEntity(Guid entityId) => (T)MetaDefault.Add(entityId);

    public static T NewEntity(Action<T> callback) => (T)MetaDefault.Add(Guid.NewGuid(), row => callback((T)row));

    /// <summary>Adds to whole-number fields of this row.</summary>
    public void Add(params ReadOnlySpan<(Field<int> Field, int Amount)> changes)
    {
        foreach (var (field, amount) in changes)
            Set(field, Get(field) + amount);
    }

    /// <summary>The first row that matches a key. The key is handed on, so that the test needs no closure.</summary>
    protected static T? First<TKey>(TKey key, Func<T, TKey, bool> matches) => Search(key, matches, namedOnly: false);

    /// <summary>As <see cref="First"/>, but a row without a name is never found.</summary>
    protected static T? FirstNamed<TKey>(TKey key, Func<T, TKey, bool> matches) =>
        Search(key, matches, namedOnly: true);

    protected static KeyNotFoundException Missing(object key) => new($"{T.Schema.Name} has no row for {key}.");

    private static T? Search<TKey>(TKey key, Func<T, TKey, bool> matches, bool namedOnly)
    {
        var rows = MetaDefault.Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = (T)rows[i];
            if (matches(row, key) && !(namedOnly && row.f_name.Length == 0))
                return row;
        }

        return null;
    }
}
