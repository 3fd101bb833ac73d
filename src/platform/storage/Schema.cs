namespace LuckyVolley.Platform.Storage;

/// <summary>A table's name, its fields in the order declared, and the factory of its row objects.</summary>
public sealed class Schema(string name, Func<Row> factory)
{
    /// <summary>The first field of every table.</summary>
    public static readonly Field<string> NameField = new("name", 0, FieldKinds.Text);

    private readonly List<Field> _fields = [NameField];

    /// <summary>Identifies the table in saved data.</summary>
    public string Name => name;

    /// <summary>The spreadsheet with the shipped rows. A list's items are parted by "|".</summary>
    public string ContentPath => $"tables/{name}.csv";

    public IReadOnlyList<Field> Fields => _fields;

    public Field<int> Int(string field) => Add(field, FieldKinds.Int);

    public Field<float> Float(string field) => Add(field, FieldKinds.Float);

    public Field<bool> Bool(string field) => Add(field, FieldKinds.Bool);

    public Field<string> Text(string field) => Add(field, FieldKinds.Text);

    public Field<List<int>> Ints(string field) => Add(field, FieldKinds.Ints);

    public Field<List<bool>> Bools(string field) => Add(field, FieldKinds.Bools);

    public Field<List<string>> Texts(string field) => Add(field, FieldKinds.Texts);

    internal Row NewRow() => factory();

    private Field<T> Add<T>(string fieldName, FieldKind<T> kind)
    {
        var field = new Field<T>(fieldName, _fields.Count, kind);
        _fields.Add(field);
        return field;
    }
}
