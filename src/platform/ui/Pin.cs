using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Ui;

/// <summary>
/// Widgets that hang on a point of the world, such as a health bar: they are centred where the main camera sees this
/// node, in front of the canvases of a negative order and behind every other. They take no pointer and have no
/// layouts.
/// </summary>
public sealed class Pin : Canvas
{
    public Pin(string name, Vector2 size, int order = 0)
        : base(name, order) => Place = new Place(Vector2.Zero, Vector2.Zero, Anchor.Center, Vector2.Zero, size);

    internal override Matrix3x2 Origin =>
        Matrix3x2.CreateTranslation(Camera.Main?.WorldToCanvas(Position) ?? -Screen.Bounds.Size);
}
