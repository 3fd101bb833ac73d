/*
 * Turns the options of a line into shapes, either one new primitive or the shapes of another
 * model. The Options table maps a word to an action that fills a placement field or queues a
 * change in _changes, so the order of different options hardly matters. ReadOptions must reach the
 * end of the line before Placement, Changed and Copies are used, as they work from what it
 * gathered. A reader serves one line, because its fields are not reset.
 */
namespace LuckyVolley.Platform.Graphics;

/// <summary>Reads the options of one line that places a shape, or another model's shapes.</summary>
internal sealed class ShapeReader(ModelLine line, Dictionary<string, Color> palette)
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    private static readonly Dictionary<string, Action<ShapeReader, ModelLine>> Options = new()
    {
        ["at"] = (reader, line) => reader._position = line.Point(),
        ["from"] = (reader, line) => reader._position = line.Point(),
        ["to"] = (reader, line) => reader._end = line.Point(),
        ["size"] = (reader, line) => reader._size = line.Triple(),
        ["turn"] = (reader, line) => reader._rotation = Rotations.Euler(line.Point()),
        ["mirror"] = (reader, _) => reader._mirrored = true,
        ["around"] = (reader, line) => reader.ReadAround(),
        ["fade"] = (reader, line) => reader.Set(reader.ReadColor(), (shape, color) => shape with { TopColor = color }),
        ["alpha"] = (reader, line) => reader.Set(line.Positive(), (shape, alpha) => shape with { Alpha = alpha }),
        ["round"] = (reader, line) => reader.Set(line.Number(), (shape, round) => shape with { Round = round }),
        ["top"] = (reader, line) => reader.Set(line.Number(), (shape, top) => shape with { Top = top }),
        ["hole"] = (reader, line) => reader.Set(line.Number(), (shape, hole) => shape with { Hole = hole }),
        ["arc"] = (reader, line) => reader.Set(line.Positive(), (shape, arc) => shape with { Arc = arc }),
        ["sides"] = (reader, line) => reader.Set(line.Positive(), (shape, sides) => shape with { Sides = (int)sides }),
        ["points"] = (reader, _) => reader.Set(reader.ReadOutline(), (shape, rim) => shape with { Outline = rim }),
        ["glow"] = (reader, _) => reader._changes.Add(shape => shape with { Glows = true }),
        ["flat"] = (reader, _) => reader._changes.Add(shape => shape with { IsFaceted = true }),
        ["fine"] = (reader, _) => reader._changes.Add(shape => shape with { IsFineOnly = true }),
    };

    private readonly List<Func<Shape, Shape>> _changes = [];
    private Vector3 _position;
    private Vector3? _end;
    private Vector3 _size = Vector3.One;
    private Quaternion _rotation = Quaternion.Identity;
    private bool _mirrored;
    private int _copies = 1;
    private Vector3 _axis;

    /// <summary>
    /// Vectors multiply as rows, so the left matrix acts first: a shape turns about its own origin
    /// and then moves to its place.
    /// </summary>
    private Matrix4x4 Placement => Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_position);

    public IEnumerable<Shape> ReadShape(ShapeKind kind)
    {
        var color = ReadColor();
        ReadOptions();
        var shape = Changed(new Shape(kind, color) { Size = _size, Placement = Placement });
        return kind == ShapeKind.ByName["slab"] && shape.Outline.Length < 3
            ? throw line.Mistake("a slab needs at least three 'points'")
            : Copies(shape);
    }

    public IEnumerable<Shape> ReadUse(IEnumerable<Shape> shapes)
    {
        ReadOptions();
        // Here 'size' scales the placed shape and leaves its Size alone; the scale acts before the
        // turn and the move.
        return shapes.SelectMany(shape => Copies(Changed(shape).Moved(Matrix4x4.CreateScale(_size) * Placement)));
    }

    private void ReadOptions()
    {
        while (line.HasMore)
            line.OneOf(Options, "option")(this, line);

        // The y axis is stretched and swung from one end to the other, which replaces the height
        // from 'size'; 'turn' acts before the swing. From (0, 0, 0) to (0, 4, 0) gives height 4
        // and centre (0, 2, 0).
        if (_end is { } end)
        {
            _size.Y = Vector3.Distance(_position, end);
            _rotation = Rotations.Between(Vector3.UnitY, end - _position) * _rotation;
            _position = (_position + end) / 2;
        }

        if (_size.X <= 0 || _size.Y <= 0 || _size.Z <= 0)
            throw line.Mistake("a size must be above 0");
    }

    private Color ReadColor() => line.Color(palette);

    private void ReadAround()
    {
        _copies = (int)line.Positive();
        // The optional numbers are the x and z of an upright axis: 'around 4 1 2' turns about the
        // line through x 1, z 2.
        if (line.HasNumber)
            _axis = new Vector3(line.Number(), 0, line.Number());
    }

    private Vector2[] ReadOutline()
    {
        var points = new List<Vector2>();
        // Numbers are taken in pairs, so an odd count fails when the last y is missing.
        while (line.HasNumber)
            points.Add(new Vector2(line.Number(), line.Number()));
        return [.. points];
    }

    /// <summary>
    /// The value is read at once but the change waits, since 'use' applies it to many shapes.
    /// </summary>
    private void Set<T>(T value, Func<Shape, T, Shape> change) => _changes.Add(shape => change(shape, value));

    private Shape Changed(Shape shape) => _changes.Aggregate(shape, (changed, change) => change(changed));

    private IEnumerable<Shape> Copies(Shape shape)
    {
        for (int i = 0; i < _copies; i++)
        {
            // Four copies stand at 0, 90, 180 and 270 degrees. The mirror acts after the turn,
            // across the plane x = 0 wherever the axis is, and doubles the count.
            var copy = shape.Moved(Matrix4x4.CreateRotationY(MathF.Tau * i / _copies, _axis));
            yield return copy;
            if (_mirrored)
                yield return copy.Moved(Mirror);
        }
    }
}
