/*
 * Nests a face inside a slab and expresses a press purely through their places: ShowDepth lowers
 * the slab's top edge and thins its lip by the same amount, while the bottom edge stays put.
 */
namespace LuckyVolley.UI;

/// <summary>The game's button: a glossy slab that sinks onto its lip.</summary>
public sealed class SlabButton : Button
{
    private const float LipHeight = 18;
    private const float Travel = 12;

    private readonly IconLabel _content;

    public SlabButton(string name, Place place, Tone tone, Phrase words, string? icon, float radius = Theme.Radius)
        : base(name, place)
    {
        Sound = "Click";
        Slab = AddChild(new Slab("Slab", Place.Fill(), tone) { Glossy = true, LipHeight = LipHeight, Radius = radius });
        Face = Slab.Group("Face", Place.Fill());
        var style = Theme.Heading.Sized(Math.Clamp(place.Size.Y * 0.36f, 44, 104));
        _content = Face.AddChild(new IconLabel("Content", Place.Fill(22, 4, 22, 4), style, words, icon));
        // Comes last because it places both Slab and Face, which must exist by now.
        ShowDepth(0);
    }

    public Slab Slab { get; }

    /// <summary>The part that sinks; further pictures and texts go here.</summary>
    public Widget Face { get; }

    public Label Label => _content.Label;
    public Image Icon => _content.Icon;

    protected override void ShowDepth(float depth)
    {
        Slab.Place = Place.Fill(0, Travel * depth, 0, 0);
        Slab.LipHeight = LipHeight - Travel * depth;
        // The face keeps its height while sinking: at depth 1 the slab loses 12 at the top, but
        // the lip shrinks from 18 to 6.
        Face.Place = Place.Fill(Theme.Outline, Theme.Outline, Theme.Outline, Theme.Outline + Slab.LipHeight);
    }
}
