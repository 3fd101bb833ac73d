/*
 * Builds a MapPlan from text in one pass, one statement to a line. Read feeds each line to
 * ReadStatement, which stores colours itself or hands the line to an entry of Statements, and the
 * words are taken off the line in order. Tiles and rows gather in the reader until a statement
 * calls PlanAt, which needs all the colour lists and at least one row, and then makes the plan
 * once. Later statements add to that plan.
 */
namespace LuckyVolley.Scenes;

/// <summary>Reads a map file in the format that docs/maps.md describes.</summary>
public sealed class MapReader
{
    private static readonly Dictionary<string, TileKind> Kinds = WordsOf<TileKind>();
    private static readonly Dictionary<string, Surface> Surfaces = WordsOf<Surface>();
    private static readonly Dictionary<string, Color> NoNamedColors = [];

    /// <summary>
    /// Arguments are evaluated from left to right and take their words off the line as they go, so
    /// their order is the file's order. The copy that start makes shares its lists with the earlier
    /// plan, so paths and props read before it are kept.
    /// </summary>
    private static readonly Dictionary<string, Action<MapReader, ModelLine>> Statements = new()
    {
        ["tile"] = (reader, line) => reader.ReadTile(line),
        ["row"] = (reader, line) => reader.ReadRow(line),
        ["start"] = (reader, line) => reader._plan = reader.PlanAt(line) with { Start = reader.Point(line) },
        ["path"] = (reader, line) => reader.PlanAt(line).Paths.Add(reader.Points(line, atLeast: 2)),
        ["heroPads"] = (reader, line) => reader.PlanAt(line).HeroPads.Add((reader.Point(line), reader.Point(line))),
        ["monsterPad"] = (reader, line) =>
            reader.PlanAt(line).MonsterPads.Add((reader.Point(line), reader.Points(line, atLeast: 1))),
        ["prop"] = (reader, line) => reader.ReadProp(line),
        ["litter"] = (reader, line) =>
            reader.PlanAt(line).Litter.Add(new(line.OneOf(Surfaces, "surface"), line.Positive(), reader.Models(line))),
        ["islet"] = (reader, line) => reader.ReadIslet(line),
    };

    private readonly Dictionary<string, Color[]> _colors = [];
    private readonly List<MapTile[]> _rows = [];
    private readonly ModelLibrary _models = ModelLibrary.Of(Engine.Content);
    private readonly string _name;
    private MapPlan? _plan;

    private readonly Dictionary<string, MapTile> _legend = new()
    {
        ["_"] = MapTile.Sky,
        ["."] = new MapTile(TileKind.Floor, []),
    };

    private MapReader(string name) => _name = name;

    /// <exception cref="InvalidDataException">The text has a mistake; the message names its file and line.</exception>
    public static MapPlan Read(string name, string text)
    {
        var reader = new MapReader(name);
        // Lines are numbered before blank ones are skipped, so that mistakes name the right line.
        // Split yields at least one line even for empty text, so there is a last line to use
        // below.
        ModelLine[] lines = [.. text.ReplaceLineEndings("\n").Split('\n').Select((words, i) =>
            new ModelLine($"maps/{name}.map", i + 1, words))];
        foreach (var line in lines.Where(line => line.HasMore))
        {
            reader.ReadStatement(line);
            line.End();
        }

        // Asked once more, so that a file with no statement after its rows still gets a plan or a
        // mistake.
        return reader.PlanAt(lines[^1]);
    }

    private static Dictionary<string, T> WordsOf<T>()
        where T : struct, Enum => Enum.GetValues<T>().ToDictionary(value => value.ToString().ToLowerInvariant());

    private void ReadStatement(ModelLine line)
    {
        string word = line.Word();
        if (MapPalette.Lengths.TryGetValue(word, out int length))
            _colors[word] = [.. Enumerable.Range(0, length).Select(_ => line.Color(NoNamedColors))];
        else if (Statements.TryGetValue(word, out var read))
            read(this, line);
        else
            throw line.Mistake($"'{word}' is not a statement");
    }

    // Points are given in cells, so the first statement that follows the rows closes the grid.
    private MapPlan PlanAt(ModelLine line)
    {
        if (MapPalette.Lengths.Keys.FirstOrDefault(list => !_colors.ContainsKey(list)) is { } missing)
            throw line.Mistake($"'{missing}' must come before this line");
        return _plan ??= _rows.Count > 0
            ? new MapPlan(_name, new MapGrid(_rows), new MapPalette(_colors))
            : throw line.Mistake("the rows must come before this line");
    }

    private void ReadTile(ModelLine line)
    {
        string sign = line.Word();
        var kind = line.OneOf(Kinds, "kind of tile");
        // An angle must stand before the models. Without models the list is empty, and Dressing
        // puts no model on the tile.
        float? yaw = line.Take("turn") ? line.Number() : null;
        _legend[sign] = new MapTile(kind, line.HasMore ? Models(line) : [], yaw);
    }

    private void ReadRow(ModelLine line)
    {
        var row = Tiles(line);
        // MapGrid holds this very list and counts its height from it, so a row added later would
        // put the points already worked out in the wrong place.
        if (_plan is not null)
            throw line.Mistake("the rows must stand together");
        if (_rows.Count > 0 && row.Length != _rows[0].Length)
            throw line.Mistake($"this row has {row.Length} tiles, and the first has {_rows[0].Length}");
        _rows.Add(row);
    }

    private void ReadIslet(ModelLine line) => PlanAt(line).Islets.Add(Tiles(line) is { Length: 4 } tiles
        ? new MapGrid([tiles[..2], tiles[2..]])
        : throw line.Mistake("an islet is two rows of two tiles"));

    private void ReadProp(ModelLine line)
    {
        var plan = PlanAt(line);
        var (model, point) = (Model(line), Point(line));
        float yaw = line.Take("turn") ? line.Number() : 0;
        float scale = line.Take("size") ? line.Positive() : 1;
        plan.Props.Add(new Prop(model, point.Raised(plan.Grid[point].Level), yaw, scale));
    }

    /// <summary>
    /// Column first, then row. In a grid of five by five, 0 0 is x -4 and z 4, and 2 2 is the
    /// origin.
    /// </summary>
    private Vector3 Point(ModelLine line) => PlanAt(line).Grid.PointAt(line.Number(), line.Number());

    private List<Vector3> Points(ModelLine line, int atLeast)
    {
        var points = new List<Vector3>();
        // Points run to the end of the line, so nothing can follow them. Below atLeast, another is
        // asked for even when no words are left.
        while (line.HasMore || points.Count < atLeast)
            points.Add(Point(line));
        return points;
    }

    private string Model(ModelLine line) =>
        line.Word() is var name && _models.Has(name) ? name : throw line.Mistake($"there is no model '{name}'");

    private string[] Models(ModelLine line) => OneOrMore(line, () => Model(line));

    private MapTile[] Tiles(ModelLine line) => OneOrMore(line, () => line.OneOf(_legend, "tile"));

    private static T[] OneOrMore<T>(ModelLine line, Func<T> read)
    {
        // Read before HasMore is asked, so the result is never empty.
        List<T> items = [read()];
        while (line.HasMore)
            items.Add(read());
        return [.. items];
    }
}
