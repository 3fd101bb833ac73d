/*
 * Paints a refusal message into a bitmap that RefusalWindow shows as its whole window. Draw first
 * finds an installed face and wraps the advice with it, because the number of lines sets the
 * height, and then paints from back to front: gradient, card, sign, title, advice and closing
 * hint. One SKPaint serves all of these steps, DrawSign included, so each step has to leave it fit
 * for the next.
 */
using SkiaSharp;

namespace LuckyVolley.Desktop.Windowing;

/// <summary>
/// The refusal drawn in the game's own colours and face: a warning sign, a title, the advice and how to close. Null
/// where no face can be had, as when the refusal is about the fonts themselves.
/// </summary>
internal static class RefusalPicture
{
    public const int Width = 720;

    private const float Margin = 40;
    private const float SignSide = 72;
    private const float TitleSize = 34;
    private const float TextSize = 24;
    private const float LineGap = 1.35f;
    private const float Corner = 28;

    // The Chinese and Japanese faces first for their languages, so that a shared character takes its own shape.
    private static readonly Dictionary<string, string> FaceOfLocale = new()
    {
        ["CHN"] = "Noto Sans CJK SC",
        ["JPN"] = "Noto Sans CJK JP",
    };

    /// <summary>
    /// Tried in order after the locale's own face; the first one installed is used.
    /// </summary>
    private static readonly string[] Families = ["Noto Sans CJK KR", "Noto Sans", "DejaVu Sans", "Segoe UI", "Helvetica"];

    private static readonly SKColor BackdropTop = SKColor.Parse("#1B2238");
    private static readonly SKColor BackdropBottom = SKColor.Parse("#2C385A");
    private static readonly SKColor Panel = SKColor.Parse("#2C384A");
    private static readonly SKColor Danger = SKColor.Parse("#FF5A5F");
    private static readonly SKColor Outline = SKColor.Parse("#141828");
    private static readonly SKColor Words = SKColor.Parse("#F4F1E8");
    private static readonly SKColor Hint = SKColor.Parse("#9AA4B8");

    /// <summary>The picture, its height following the advice's length.</summary>
    public static SKBitmap? Draw(string title, string advice, string closing, string locale)
    {
        // A locale without an entry adds nothing. For "JPN" the search runs through Noto Sans CJK
        // JP, then Noto Sans CJK KR and the rest.
        string[] own = FaceOfLocale.TryGetValue(locale, out string? family) ? [family] : [];
        string[] families = [.. own, .. Families];
        if (families.Select(family => SKFontManager.Default.MatchFamily(family)).FirstOrDefault(face => face is not null)
            is not { } face)
            return null;

        using var bold = SKFontManager.Default.MatchFamily(face.FamilyName, SKFontStyle.Bold) ?? face;
        using var titleFont = new SKFont(bold, TitleSize);
        using var textFont = new SKFont(face, TextSize);
        float textLeft = Margin * 2 + SignSide;
        // Text starts at 152, right of the sign, and 60 is kept free on the right, so a line may
        // be 508 wide. Measuring with the font that draws it keeps the wrapping true to the
        // picture.
        var lines = LineBreaker.Wrap(advice, line => textFont.MeasureText(line), Width - textLeft - Margin * 1.5f);
        float lineHeight = TextSize * LineGap;
        // Must agree with the steps of y below. One line of advice gives 100 + 45.9 + 32.4 + 51.84
        // = 230.14, which the bitmap rounds up to 231 rows.
        float height = Margin * 2.5f + TitleSize * LineGap + lines.Count * lineHeight + lineHeight * 1.6f;

        // RefusalWindow passes these raw pixels on as 8-bit RGBA, so the colour type has to match
        // the format it names there. The caller owns the bitmap and disposes it.
        var bitmap = new SKBitmap(Width, (int)MathF.Ceiling(height), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, height), [BackdropTop, BackdropBottom], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, height, paint);
        // A shader takes the place of the paint's colour, so the card and the text would come out
        // in the gradient if it stayed.
        paint.Shader = null;

        var card = new SKRoundRect(new SKRect(Margin / 2, Margin / 2, Width - Margin / 2, height - Margin / 2), Corner);
        paint.Color = Panel;
        canvas.DrawRoundRect(card, paint);
        DrawSign(canvas, paint, Margin, Margin * 1.25f);

        // DrawText takes y as the baseline, hence the title's own size is added to its top edge.
        float y = Margin * 1.25f + TitleSize;
        paint.Color = Words;
        canvas.DrawText(title, textLeft, y, SKTextAlign.Left, titleFont, paint);
        y += TitleSize * (LineGap - 1) + lineHeight;
        foreach (string line in lines)
        {
            canvas.DrawText(line, textLeft, y, SKTextAlign.Left, textFont, paint);
            y += lineHeight;
        }

        paint.Color = Hint;
        canvas.DrawText(closing, textLeft, y + lineHeight * 0.4f, SKTextAlign.Left, textFont, paint);
        return bitmap;
    }

    /// <summary>A red, rounded triangle with a thick dark outline and a white mark, as the game's warning icon.</summary>
    private static void DrawSign(SKCanvas canvas, SKPaint paint, float left, float top)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(left + SignSide / 2, top);
        builder.LineTo(left + SignSide, top + SignSide * 0.9f);
        builder.LineTo(left, top + SignSide * 0.9f);
        builder.Close();
        using var triangle = builder.Detach();
        using var rounded = SKPathEffect.CreateCorner(10);
        paint.PathEffect = rounded;
        // The stroke reaches 4 pixels beyond the path on either side. Filling the same path again
        // in red covers the inner half and leaves the outer half as the dark outline.
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeWidth = 8;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = Outline;
        canvas.DrawPath(triangle, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Danger;
        canvas.DrawPath(triangle, paint);
        // The paint goes on to the mark and then back to Draw for the text, which must not have
        // its corners rounded. The style stays at Fill for the same reason.
        paint.PathEffect = null;

        paint.Color = Words;
        float middle = left + SignSide / 2;
        // The mark is a bar 10 wide and 28 high over a dot that ends at 63.5, just inside the
        // triangle's base at 64.8.
        canvas.DrawRoundRect(new SKRect(middle - 5, top + 22, middle + 5, top + 50), 5, 5, paint);
        canvas.DrawCircle(middle, top + 58, 5.5f, paint);
    }
}
