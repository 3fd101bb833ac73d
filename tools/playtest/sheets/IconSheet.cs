/*
 * Draws every SVG file among the content's icons onto one page, 13 to a row, and saves it once all
 * are drawn.
 */
using LuckyVolley.Desktop.World;
using LuckyVolley.Platform;
using Svg.Skia;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>Every icon over its name.</summary>
internal sealed class IconSheet(WorldRenderer renderer)
{
    private const int Columns = 13;
    private const int Width = 142;
    private const int Height = 96;

    public void Save(string path)
    {
        var names = Engine.Content.Names("icons", ".svg").ToList();
        using var page = new SheetPage(renderer, names.Count, Columns, Width, Height);
        foreach (var (index, name) in names.Index())
        {
            using var svg = SKSvg.CreateFromSvg(Engine.Content.ReadText($"icons/{name}.svg"));
            page.GoToCell(index);
            // An icon without a picture stops the whole sheet, since the page is saved only after
            // the loop.
            page.DrawFitted(svg.Picture ?? throw new InvalidDataException($"The icon {name} draws nothing."));
            page.DrawLabel(name);
        }

        page.Save(path);
    }
}
