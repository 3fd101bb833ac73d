/*
 * Turns the interface's draw calls into quads in window pixels. Each call is culled against the
 * clip, finds its glyph, icon or model picture in a cache, sizes it through the current Placement
 * and queues it in the QuadBatch, which keeps call order. BeginFrame must come first, since it
 * sets the viewport, transform and clip that the calls rely on, and Flush ends the frame. Glyphs
 * and icons share one atlas, whose clearing flushes the batch and empties both caches.
 */
using System.Text;
using LuckyVolley.Desktop.Fonts;
using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Desktop.World;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using Raylib = Raylib_cs.Raylib;
using Texture2D = Raylib_cs.Texture2D;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Draws the interface into the window, at the window's real pixel size.</summary>
internal sealed class Painter : IPainter, IDisposable
{
    private const int SmallAtlas = 2048;
    private const int LargeAtlas = 4096;
    private const float TallestViewportForSmallAtlas = 1300;

    private static readonly Rect WholeTexture = new(0, 0, 1, 1);
    private static readonly Paint Untouched = new(Color.White);
    private static readonly Vector2[] Corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    private readonly QuadBatch _batch;
    private readonly Atlas _atlas = new(SmallAtlas, SmallAtlas);
    private readonly SystemFonts _fonts;
    private readonly IconLibrary _library;
    private readonly WorldRenderer _world;
    private readonly BoxBrush _boxes;
    private readonly GlyphCache _glyphs;
    private readonly IconCache _icons;
    private readonly SnapshotCache _snapshots;
    private Viewport _viewport;
    private Placement _placement;

    public Painter(SystemFonts fonts, IconLibrary library, WorldRenderer world)
    {
        (_fonts, _library, _world) = (fonts, library, world);
        _batch = new QuadBatch(drawBeneath: world.Resolve);
        // Waiting quads still sample the atlas as it is, so they must be drawn before its contents
        // go.
        _atlas.Clearing += _batch.Flush;
        _boxes = new BoxBrush(_batch);
        _glyphs = new GlyphCache(_atlas);
        _icons = new IconCache(_atlas);
        _snapshots = new SnapshotCache(world);
    }

    public Matrix3x2 Transform
    {
        set => _placement = new Placement(value, _viewport);
    }

    public Rect Clip
    {
        // Taken in canvas units, whatever the transform; the intersection keeps drawing out of the
        // bars.
        set => _batch.Clip = Placement.Snapped(value.Intersect(Screen.Bounds).Transformed(_viewport.CanvasToPixels));
    }

    public void BeginFrame(Viewport viewport)
    {
        _viewport = viewport;
        _batch.BeginFrame(viewport.WindowSize);
        int atlasSide = viewport.Pixels.Height > TallestViewportForSmallAtlas ? LargeAtlas : SmallAtlas;
        _atlas.Resize(atlasSide, atlasSide);
        // This may unload textures, which no waiting quad may still name; hence the flush that has
        // to end the frame before.
        _snapshots.BeginFrame(viewport.Pixels.Size);
        Transform = Matrix3x2.Identity;
        Clip = Screen.Bounds;
    }

    /// <summary>Puts what was drawn into the window. The next frame may begin only after it.</summary>
    public void Flush()
    {
        _batch.Flush();
        Gl.TargetWindow();
        Gl.Flush();
    }

    public void DrawBox(Rect rect, in BoxStyle style, in Paint paint)
    {
        if (Shows(rect, paint))
            _boxes.Draw(rect, style, paint, _placement);
    }

    public void DrawSprite(Rect rect, Sprite sprite, in Paint paint)
    {
        if (!Shows(rect, paint))
            return;

        if (sprite.Stage is not null)
            DrawSnapshot(rect, sprite, paint);
        else if (_library.Find(sprite.Name) is { } icon)
            DrawIcon(rect, icon, paint);
    }

    public void DrawGlyph(Rune glyph, Vector2 pen, float size, bool bold, float spread, Color color, string? locale)
    {
        var paint = new Paint(color);
        // A rough reach round the pen, tested before the font lookup: size 20 without spread gives
        // 30 units each way.
        if (!Shows(new Rect(pen, Vector2.Zero).Grown(size * (1.5f + spread)), paint))
            return;

        var shape = _fonts.Find(glyph, bold, locale);
        if (shape.IsBlank)
            return;

        // Rasterised for the scale at rest times Detail, then stretched to the real scale, so an
        // animation does not fill the atlas with sizes. At size 20, rest scale 1 and zoom 1.5,
        // Detail is 2, em 40 and stretch 0.75.
        float em = GlyphCache.RasterEm(size * _placement.RestScale * _placement.Detail);
        var origin = _placement.PixelOf(pen);
        var stretch = _placement.Scale * (size / em);
        int phase = 0;
        if (_placement.IsAtRest)
        {
            // Picks the pixel and the third of it nearest the pen: x 10.4 gives pixel 10, phase 1;
            // 10.8 gives 10, phase 2; 10.9 gives 11, phase 0. The nudge in Snapped can lead to
            // phase -1 just below a border, which the clamp catches.
            var whole = Placement.Snapped(origin with { X = origin.X - 0.5f + 0.5f / GlyphCache.Phases });
            phase = Math.Clamp((int)MathF.Round((origin.X - whole.X) * GlyphCache.Phases), 0, GlyphCache.Phases - 1);
            (origin, stretch) = (whole, Vector2.One);
        }

        var (region, pixels) = _glyphs.Get(shape, em, spread, phase);
        AddPicture(_atlas.Texture, region, origin, new Rect(pixels.Position * stretch, pixels.Size * stretch), paint);
    }

    public void DrawView(Rect rect, Camera camera, in Paint paint)
    {
        if (!Shows(rect, paint))
            return;

        if (paint == Untouched && _placement.IsUpright)
        {
            // Earlier quads go out first, so that the view covers them.
            _batch.Flush();
            _world.Draw(camera, Placement.Snapped(_placement.BoundsOf(rect)), _batch.Clip);
            return;
        }

        // A view that is faded, tinted or turned has to pass through a texture.
        var size = Vector2.Max(Vector2.Round(rect.Size * _placement.Scale), Vector2.One);
        var texture = _world.Snapshot(camera, (int)size.X, (int)size.Y);
        AddCentered(texture, WholeTexture, rect, size, paint);
        // The batch holds only the texture's id, so the quad must be drawn before the unload.
        _batch.Flush();
        Raylib.UnloadTexture(texture);
    }

    public void Dispose()
    {
        _snapshots.Dispose();
        _atlas.Dispose();
        _batch.Dispose();
    }

    /// <summary>
    /// Both scales must be above zero because AxesAt divides by them.
    /// </summary>
    private bool Shows(Rect rect, in Paint paint) =>
        paint is { Tint.A: > 0, Sweep: > 0 }
        && !rect.IsEmpty
        && _placement.Scale is { X: > 0, Y: > 0 }
        && !_placement.BoundsOf(rect).Intersect(_batch.Clip).IsEmpty;

    private void DrawIcon(Rect rect, Icon icon, in Paint paint)
    {
        // Only the longer side is bucketed, so proportions hold: a 48 by 24 icon in a 60 by 60 box
        // at rest scale 1 gets 60 by 30 texels. The final size undoes Detail and the atlas limit,
        // and includes the margin round the region.
        float longer = Math.Max(icon.Size.X, icon.Size.Y);
        float fit = Math.Min(rect.Width / icon.Size.X, rect.Height / icon.Size.Y);
        float atRest = RasterSizes.Bucket(longer * fit * _placement.RestScale);
        float rasterised = Math.Min(atRest * _placement.Detail, _atlas.LargestPicture);
        var texels = Vector2.Max(Vector2.Round(icon.Size * (rasterised / longer)), Vector2.One);
        var region = _icons.Region(icon, (int)texels.X, (int)texels.Y);
        var size = (texels + new Vector2(2 * Atlas.Margin)) * (atRest / rasterised) * _placement.Zoom;
        AddCentered(_atlas.Texture, region, rect, size, paint);
    }

    private void DrawSnapshot(Rect rect, Sprite sprite, in Paint paint)
    {
        // Each side is bucketed by itself, so the picture may differ slightly from the rectangle:
        // 150 by 90 pixels become 152 by 90, shown texel for pixel at rest.
        var atRest = rect.Size * _placement.RestScale;
        int width = RasterSizes.Bucket(atRest.X * _placement.Detail);
        int height = RasterSizes.Bucket(atRest.Y * _placement.Detail);
        if (!_snapshots.TryGet(sprite, width, height, out var texture))
            texture = _snapshots.Take(sprite, width, height);

        var size = new Vector2(width, height) / _placement.Detail * _placement.Zoom;
        AddCentered(texture, WholeTexture, rect, size, paint);
    }

    private void AddCentered(Texture2D texture, Rect region, Rect rect, Vector2 size, in Paint paint)
    {
        var center = _placement.PixelOf(rect.Center);
        // Rounds the corner, not the centre: 41 pixels round 100 start at 79.5, which goes to 80,
        // and the centre becomes 100.5.
        if (_placement.IsAtRest)
            center = Placement.Snapped(center - size / 2) + size / 2;
        AddPicture(texture, region, center, new Rect(-size / 2, size), paint);
    }

    /// <param name="local">In pixels from the origin, along the placed axes.</param>
    private void AddPicture(Texture2D texture, Rect region, Vector2 origin, Rect local, in Paint paint)
    {
        var axes = _placement.AxesAt(origin);
        var corner = new Vertex
        {
            Fill = Vertex.Premultiplied(paint.Tint),
            Grey = paint.Grey ? 1 : 0,
            Sweep = Vertex.SweepOf(paint.Sweep),
        };
        var quad = _batch.AddPicture(texture);
        for (int i = 0; i < 4; i++)
        {
            corner.Local = local.Position + Corners[i] * local.Size;
            corner.Position = Vector2.Transform(corner.Local, axes);
            corner.TextureSpot = region.Position + Corners[i] * region.Size;
            quad[i] = corner;
        }
    }
}
