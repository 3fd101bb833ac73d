/*
 * Pairs a slab's face colour with its lip colour, as fixed presets or worked out from a face
 * alone.
 */
namespace LuckyVolley.UI;

/// <summary>The colour of a slab's face and of the darker lip beneath it.</summary>
public readonly record struct Tone(Color Face, Color Lip)
{
    public static readonly Tone Main = new(Color.Hex(0xFFC93C), Color.Hex(0xD98E04));
    public static readonly Tone Second = new(Color.Hex(0x4F74F6), Color.Hex(0x3350C0));
    public static readonly Tone Confirm = new(Color.Hex(0x6BD14B), Color.Hex(0x3E9A2C));
    public static readonly Tone Danger = new(Color.Hex(0xFF5A5F), Color.Hex(0xC42F45));
    public static readonly Tone Gem = new(Color.Hex(0xB36BFF), Color.Hex(0x7F3FD0));
    public static readonly Tone Slate = new(Color.Hex(0x46578A), Color.Hex(0x2E3B63));
    public static readonly Tone Dark = new(Color.Hex(0x2C384A), Color.Hex(0x1E2637));
    public static readonly Tone Light = new(Color.Hex(0xF4F1E8), Color.Hex(0xC9C3B4));

    /// <summary>
    /// Derives the lip by moving the face 32% of the way to a dark blue, so a face of that same
    /// blue gets a lip that does not stand out.
    /// </summary>
    public static Tone Of(Color face) => new(face, Color.Lerp(face, Color.Hex(0x1B2260), 0.32f));
}
