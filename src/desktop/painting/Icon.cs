using LuckyVolley.Platform;
using SkiaSharp;
using Svg.Skia;

namespace LuckyVolley.Desktop.Painting;

/// <summary>An icon file, ready to be drawn at any size.</summary>
internal sealed class Icon(SKPicture picture, Vector2 size)
{
    public Vector2 Size => size;

    /// <summary>Logs an error and gives nothing when the file is missing or broken.</summary>
    public static Icon? Load(ContentFolder content, string name)
    {
        try
        {
            using var svg = SKSvg.CreateFromSvg(content.ReadText($"icons/{name}.svg"));
            var drawing = svg.Picture ?? throw new InvalidDataException("It draws nothing.");

            // A recording of our own lets the parsed document go, which is many times larger.
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(drawing.CullRect).DrawPicture(drawing);
            return new Icon(recorder.EndRecording(), new Vector2(drawing.CullRect.Width, drawing.CullRect.Height));
        }
        catch (Exception failure)
        {
            Log.Error($"The icon \"{name}\" cannot be loaded: {failure.Message}");
            return null;
        }
    }

    public void Draw(SKCanvas canvas, int width, int height)
    {
        canvas.Scale(width / Size.X, height / Size.Y);
        canvas.DrawPicture(picture);
    }
}
