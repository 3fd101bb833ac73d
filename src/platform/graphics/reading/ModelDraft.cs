/*
 * Collects a model's parts, clips and states by name, until ToModel resolves the names. Parts keep
 * the order in which they were added, with root at index 0, and parents and tracks refer to them
 * by that index. Scale is applied only on the way out, to shapes, pivots, move tracks and the
 * shadow radius. The draft must not change after ToModel, since its shapes are read again whenever
 * a part is first baked at some detail.
 */
using LuckyVolley.Platform.Animation;

namespace LuckyVolley.Platform.Graphics;

/// <summary>What has been read of a model so far.</summary>
internal sealed class ModelDraft
{
    public Dictionary<string, Color> Palette { get; } = [];
    public OrderedDictionary<string, PartDraft> Parts { get; } = new() { ["root"] = new PartDraft(null, Vector3.Zero) };
    public OrderedDictionary<string, ClipDraft> Clips { get; } = [];
    public List<StateDraft> States { get; } = [];
    public float ShadowRadius { get; set; }
    public float Scale { get; set; } = 1;

    public IEnumerable<Shape> ShapesOf(PartDraft part) =>
        part.Shapes.Select(shape => shape.Moved(Matrix4x4.CreateScale(Scale)));

    public Model ToModel(string name)
    {
        var clips = Clips.ToDictionary(clip => clip.Key, clip => ToClip(clip.Key, clip.Value));
        // Clips are looked up only now, so a state may be read before its clip; if the clip is
        // missing, the error points to the state's own line.
        var states = States.Select(state => new AnimatorState(
            clips.GetValueOrDefault(state.Name) ?? throw state.Line.Mistake($"there is no clip '{state.Name}'"),
            state.Parameter,
            state.Kind));
        // A model with clips but no states gets one state, which holds its first clip and has no
        // parameter.
        return new Model(name, [.. Parts.Select(part => ToPart(part.Key, part.Value))])
        {
            ShadowRadius = ShadowRadius * Scale,
            Clips = clips,
            States = States.Count == 0 && clips.Count > 0
                ? [new AnimatorState(clips[Clips.GetAt(0).Key], null, StateKind.Held)]
                : [.. states],
        };
    }

    /// <summary>
    /// With a scale of 2, a pivot at y = 1.5 goes to 3, in step with the scaled shapes.
    /// </summary>
    private ModelPart ToPart(string name, PartDraft part) => new(
        name,
        part.Parent is null ? -1 : Parts.IndexOf(part.Parent),
        part.Pivot * Scale,
        detail => ModelPart.Surface([.. ShapesOf(part)], detail));

    // Shared clips name more parts than any one figure has.
    private Clip ToClip(string name, ClipDraft clip) => new(
        name,
        clip.Seconds,
        clip.Loops,
        [
            .. clip.Tracks.Where(track => Parts.ContainsKey(track.Key.Part)).Select(track =>
                track.Value.For(Parts.IndexOf(track.Key.Part), track.Key.Channel == Channel.Move ? Scale : 1)),
        ],
        [.. clip.Events.OrderBy(happening => happening.Share)]);

    internal sealed record PartDraft(string? Parent, Vector3 Pivot)
    {
        public List<Shape> Shapes { get; } = [];
    }

    internal sealed record StateDraft(string Name, string? Parameter, StateKind Kind, ModelLine Line);
}
