using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Ui;

/// <summary>A window in the interface through which a camera's live models are seen.</summary>
public sealed class WorldView(string name, Place place, Camera camera) : Widget(name, place)
{
    protected internal override void Draw(IPainter painter, Rect rect, in Paint paint) =>
        painter.DrawView(rect, camera, paint);
}
