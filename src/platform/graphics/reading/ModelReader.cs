/*
 * Builds a ModelDraft from a file's lines, sending each by its first word to a statement, a shape
 * or a clip's track. Lines depend on those before: 'part' sets the part, and perhaps a mirrored
 * twin, that later shapes go to, and 'clip' or 'amend' sets the clip for later tracks and events.
 * 'include' reads another file into the same draft, whereas 'use' gives it a reader and draft of
 * its own and takes only its shapes. Both share the stack of open files, which catches a file that
 * leads back to itself.
 */
using LuckyVolley.Platform.Animation;

namespace LuckyVolley.Platform.Graphics;

/// <summary>Reads a model file, and those that it includes, in the format that docs/models.md describes.</summary>
internal sealed class ModelReader(ModelLibrary library, Stack<string>? open = null)
{
    private static readonly Dictionary<string, Action<ModelReader, ModelLine>> Statements = new()
    {
        ["include"] = (reader, line) => reader.Read(reader.OtherFile(line)),
        ["color"] = (reader, line) => reader._draft.Palette[line.Word()] = line.Color(reader._draft.Palette),
        ["shadow"] = (reader, line) => reader._draft.ShadowRadius = line.Number(),
        ["scale"] = (reader, line) => reader._draft.Scale = line.Positive(),
        ["part"] = (reader, line) => reader.ReadPart(line),
        ["use"] = (reader, line) => reader.ReadUse(line),
        ["clip"] = (reader, line) => reader.ReadClip(line),
        ["amend"] = (reader, line) => reader.ReadAmendment(line),
        ["event"] = (reader, line) => reader.ReadEvent(line),
        ["state"] = (reader, line) => reader.ReadState(line),
    };

    /// <summary>
    /// A nested reader for 'use' gets this very stack, so a loop through any mix of 'use' and
    /// 'include' is seen.
    /// </summary>
    private readonly Stack<string> _open = open ?? [];
    private readonly ModelDraft _draft = new();
    private string _part = "root";
    private string? _twin;
    private ClipDraft? _clip;

    /// <summary>The left part that goes with a right one.</summary>
    public static string TwinOf(string part, ModelLine line) =>
        part.EndsWith('R') ? part[..^1] + "L" : throw line.Mistake("the name of a mirrored part must end in R");

    public ModelDraft Read(string name)
    {
        _open.Push(name);
        foreach (var line in library.LinesOf(name).Where(line => line.HasMore))
        {
            ReadStatement(line);
            line.End();
        }

        // The name comes off once its file is done, so a file may be read twice in turn, though
        // not within itself. The reset after it sends shapes that follow an 'include' to root
        // until the next 'part'.
        _open.Pop();
        (_part, _twin, _clip) = ("root", null, null);
        return _draft;
    }

    private void ReadStatement(ModelLine line)
    {
        string word = line.Word();
        // The order of these tests matters: within a clip, a known part's name wins over a
        // statement or shape of the same name.
        if (_clip is not null && _draft.Parts.ContainsKey(word))
            _clip.ReadTrack(word, line);
        else if (Statements.TryGetValue(word, out var read))
            read(this, line);
        else if (ShapeKind.ByName.TryGetValue(word, out var kind))
            Add(new ShapeReader(line, _draft.Palette).ReadShape(kind));
        else if (_clip is not null && (_open.Count > 1 || _draft.Parts.Count == 1))
            _clip.ReadTrack(word, line); // Shared clips are written for parts that are yet to come.
        else
            throw line.Mistake($"'{word}' is not a statement, a shape or a part");
    }

    private string OtherFile(ModelLine line)
    {
        string name = line.Word();
        if (_open.Contains(name))
            throw line.Mistake($"'{name}' includes itself");
        return library.Has(name) ? name : throw line.Mistake($"there is no model '{name}'");
    }

    private void ReadPart(ModelLine line)
    {
        _clip = null;
        _part = line.Word();
        string parent = line.Take("in") ? line.Word() : "root";
        var pivot = line.Take("at") ? line.Point() : (Vector3?)null;
        _twin = line.Take("mirror") ? TwinOf(_part, line) : null;
        if (!_draft.Parts.ContainsKey(parent))
            throw line.Mistake($"there is no part '{parent}' yet");
        // A known part may be opened again to add shapes, but only without 'at'; its first parent
        // and pivot stay.
        if (!_draft.Parts.TryAdd(_part, new(parent, pivot ?? Vector3.Zero)) && pivot is not null)
            throw line.Mistake($"the part '{_part}' already has its place");
        if (_twin is null)
            return;

        // For 'handR in armR', handL hangs from armL if that exists, or else from armR. Its pivot
        // has x negated, so (0.5, 1, 0) becomes (-0.5, 1, 0).
        bool paired = parent.EndsWith('R') && _draft.Parts.ContainsKey(TwinOf(parent, line));
        var mirrored = Vector3.Transform(_draft.Parts[_part].Pivot, ShapeReader.Mirror);
        _draft.Parts.TryAdd(_twin, new(paired ? TwinOf(parent, line) : parent, mirrored));
    }

    private void ReadUse(ModelLine line)
    {
        var other = new ModelReader(library, _open).Read(OtherFile(line));
        Add(new ShapeReader(line, _draft.Palette).ReadUse(other.Parts.Values.SelectMany(other.ShapesOf)));
    }

    private void Add(IEnumerable<Shape> shapes)
    {
        foreach (var shape in shapes)
        {
            _draft.Parts[_part].Shapes.Add(shape);
            if (_twin is not null)
                _draft.Parts[_twin].Shapes.Add(shape.Moved(ShapeReader.Mirror));
        }
    }

    /// <summary>
    /// The index is evaluated before the value, so the words are read as name, seconds, 'loop'. The
    /// stored clip is also the current one, so later tracks reach it; a repeated name replaces the
    /// earlier clip.
    /// </summary>
    private void ReadClip(ModelLine line) =>
        _draft.Clips[line.Word()] = _clip = new ClipDraft { Seconds = line.Positive(), Loops = line.Take("loop") };

    private void ReadAmendment(ModelLine line)
    {
        _clip = line.OneOf(_draft.Clips, "clip");
        if (line.HasNumber)
            _clip.Seconds = line.Positive();
    }

    private void ReadEvent(ModelLine line) =>
        (_clip ?? throw line.Mistake("an event belongs in a clip")).ReadEvent(line);

    private void ReadState(ModelLine line)
    {
        string name = line.Word();
        // 'on x' gives Triggered, 'while x' Held and 'while x alone' Exclusive; with neither word
        // the state is Held and has no parameter.
        var (parameter, kind) =
            line.Take("on") ? (line.Word(), StateKind.Triggered)
            : line.Take("while") ? (line.Word(), line.Take("alone") ? StateKind.Exclusive : StateKind.Held)
            : (null, StateKind.Held);
        _draft.States.Add(new(name, parameter, kind, line));
    }
}
