/*
 * Lays out labelled cells on one bitmap and writes it as a PNG. A caller picks a cell with
 * GoToCell, which moves the canvas origin to the cell's corner, and then draws pictures and a
 * label relative to that corner; the origin stays there until the next GoToCell. Camera views come
 * from the renderer, which the page borrows and does not dispose.
 */
using LuckyVolley.Desktop.World;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using SkiaSharp;
using Raylib = Raylib_cs.Raylib;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>A grid of labelled cells that cameras fill. Sizes are pixels.</summary>
internal sealed class SheetPage : IDisposable
{
    public const int Gap = 4;
    private const int LabelHeight = 24;

    public static readonly Color Grass = Color.Hex(0x8CCB5E);

    private readonly WorldRenderer _renderer;
    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;
    private readonly SKSizeI _cell;
    private readonly int _columns;

    public SheetPage(WorldRenderer renderer, int cells, int columns, int cellWidth, int cellHeight)
    {
        (_renderer, _columns, _cell) = (renderer, columns, new SKSizeI(cellWidth, cellHeight));
        // Rounds the rows up: 7 cells in 3 columns give (7 + 2) / 3 = 3 rows. Pitch reads _cell,
        // so that field has to be set first.
        _bitmap = new SKBitmap(columns * Pitch.Width, (cells + columns - 1) / columns * Pitch.Height);
        _canvas = new SKCanvas(_bitmap);
        _canvas.Clear(new SKColor(0xFF1B2238));
    }

    /// <summary>
    /// The step from one cell to the next: the gap lies at its right and the label strip below it.
    /// </summary>
    private SKSizeI Pitch => _cell + new SKSizeI(Gap, LabelHeight);

    /// <summary>
    /// Cells count from 0, row by row: with 3 columns, index 5 is column 2 of row 1.
    /// </summary>
    public void GoToCell(int index) =>
        _canvas.SetMatrix(SKMatrix.CreateTranslation(index % _columns * Pitch.Width, index / _columns * Pitch.Height));

    public unsafe void DrawPicture(Camera camera, int top, int height)
    {
        var texture = _renderer.Snapshot(camera, _cell.Width, height);
        var pixels = Raylib.LoadImageFromTexture(texture);
        var format = new SKImageInfo(_cell.Width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Copies the pixels, so the image they came from can be unloaded below; raylib's image and
        // texture are not garbage collected and need these explicit calls.
        using var picture = SKImage.FromPixelCopy(format, (nint)pixels.Data);
        _canvas.DrawImage(picture, 0, top, SKSamplingOptions.Default);
        Raylib.UnloadImage(pixels);
        Raylib.UnloadTexture(texture);
    }

    public void DrawFitted(SKPicture drawing)
    {
        var size = drawing.CullRect.Size;
        // The smaller ratio keeps the whole drawing inside the cell without distortion; what is
        // left over sideways is split evenly, while the drawing stays at the top.
        float scale = MathF.Min(_cell.Width / size.Width, _cell.Height / size.Height);
        using var ground = new SKPaint { Color = new SKColor(0xFF46557A) };
        _canvas.DrawRect(SKRect.Create(_cell), ground);
        float left = (_cell.Width - size.Width * scale) / 2;
        _canvas.DrawPicture(drawing, SKMatrix.CreateScaleTranslation(scale, scale, left, 0));
    }

    public void DrawLabel(string label)
    {
        using var font = new SKFont(SKTypeface.Default, 14);
        // Shrinks only a label that is too wide: one that measures 200 in a cell of 100 drops from
        // size 14 to 7.
        font.Size *= MathF.Min(1, _cell.Width / font.MeasureText(label));
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        _canvas.DrawText(label, _cell.Width / 2f, _cell.Height + 17, SKTextAlign.Center, font, ink);
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        _bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public void Dispose()
    {
        // The canvas draws into the bitmap's memory, so it goes first.
        _canvas.Dispose();
        _bitmap.Dispose();
    }
}
