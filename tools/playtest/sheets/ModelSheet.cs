using LuckyVolley.Desktop.World;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Scenes;
using SkiaSharp;
using Raylib = Raylib_cs.Raylib;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>A contact sheet: each model large, and under it as the run's camera shows it in a 540 x 960 window.</summary>
internal sealed class ModelSheet(WorldRenderer renderer)
{
    private const int Gap = 4;
    private const int LabelHeight = 24;
    private const int FieldHeight = 130;
    private const int FilmFrames = 8;
    private const int WidestSheet = 1900;
    private const float FieldPixelsPerUnit = 48;

    private static readonly Color Grass = Color.Hex(0x8CCB5E);

    /// <summary>The large view's side in pixels.</summary>
    public int Cell { get; init; } = 300;

    public float Yaw { get; init; } = Portrait.ThreeQuarterYaw;

    /// <summary>With a clip, each model gets a row of moments from it.</summary>
    public string? Clip { get; init; }

    public void Save(IReadOnlyList<Model> models, string path)
    {
        int frames = Clip is null ? 1 : FilmFrames;
        int cells = models.Count * frames;
        int columns = Clip is null ? Math.Clamp(WidestSheet / (Cell + Gap), 1, cells) : FilmFrames;
        var pitch = new SKSizeI(Cell + Gap, Cell + FieldHeight + LabelHeight);
        using var bitmap = new SKBitmap(columns * pitch.Width, (cells + columns - 1) / columns * pitch.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xFF1B2238));
        for (int i = 0; i < cells; i++)
        {
            canvas.SetMatrix(SKMatrix.CreateTranslation(i % columns * pitch.Width, i / columns * pitch.Height));
            DrawCell(canvas, models[i / frames], i % frames);
        }

        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    private void DrawCell(SKCanvas canvas, Model model, int frame)
    {
        var clip = Clip is null ? null : model.Clips.GetValueOrDefault(Clip);
        float share = frame / (clip is { Loops: true } ? FilmFrames : FilmFrames - 1f);
        DrawPicture(canvas, CloseUp(Posed(model, clip, share)), 0, Cell);
        DrawPicture(canvas, Field(model, () => Posed(model, clip, share)), Cell, FieldHeight);

        string label = clip is null
            ? $"{model.Name}  {model.MeshesAt(Detail.Coarse).Sum(mesh => mesh.TriangleCount)} tris  {model.Bounds.Max.Y:0.00} high"
            : $"{model.Name} {clip.Name} {share:0.00}";
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(label, Cell / 2f, Cell + FieldHeight + 17, SKTextAlign.Center, font, ink);
    }

    private static ModelView Posed(Model model, Clip? clip, float share)
    {
        var view = new ModelView(model);
        if (clip is not null)
            new Animator(view).Seek(clip.Name, share);
        return view;
    }

    private Camera CloseUp(ModelView view)
    {
        var camera = Portrait.Stage(view, Yaw);
        camera.Size *= Clip is null ? 1.1f : 1.45f;
        (camera.SkyTop, camera.SkyBottom) = (Color.Hex(0x7F9CCB), Color.Hex(0xC9DCEE));
        return camera;
    }

    // As many headings as fit side by side: toward the viewer's left and right, then away.
    private Camera Field(Model model, Func<ModelView> newView)
    {
        var eye = new Node("Camera") { Forward = new Vector3(1, -1, 1), Position = model.Bounds.Center with { X = 0, Z = 0 } };
        var field = new Node("Field");
        float width = Cell / FieldPixelsPerUnit;
        int count = Math.Clamp((int)(width / MathF.Max(model.Bounds.Size.X, model.Bounds.Size.Z)), 1, 3);
        for (int i = 0; i < count; i++)
        {
            var stand = field.AddChild(model.Name);
            stand.Position = eye.Right * width * ((i + 0.5f) / count - 0.5f);
            stand.Rotation = Rotations.Yaw(270 - 90 * i);
            stand.Add(newView());
        }

        float size = FieldHeight / FieldPixelsPerUnit / 2;
        return eye.Add(new Camera { Subject = field, Size = size, SkyTop = Grass, SkyBottom = Grass });
    }

    private unsafe void DrawPicture(SKCanvas canvas, Camera camera, int top, int height)
    {
        var texture = renderer.Snapshot(camera, Cell, height);
        var pixels = Raylib.LoadImageFromTexture(texture);
        var format = new SKImageInfo(Cell, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var picture = SKImage.FromPixelCopy(format, (nint)pixels.Data);
        canvas.DrawImage(picture, 0, top, SKSamplingOptions.Default);
        Raylib.UnloadImage(pixels);
        Raylib.UnloadTexture(texture);
    }
}
