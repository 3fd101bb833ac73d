/*
 * Draws maps onto one page in either of two ways. SaveWhole gives each map one cell, filled by the
 * camera that its postcard stages. SaveClose gives each a row of four tall cells, and for every
 * cell Around builds a new field with a hero, monsters and a camera at the hero's spot.
 */
using LuckyVolley.Desktop.World;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>Sheets of maps: each whole, as its panel shows it, or in parts, with figures, as a run does.</summary>
internal sealed class MapSheet(WorldRenderer renderer)
{
    private const int WholeWidth = 640;
    private const int CloseWidth = 486;
    private const int CloseHeight = 864;
    private const int CloseViews = 4;

    public void SaveWhole(IReadOnlyList<string> names, string path)
    {
        const int Height = (int)(WholeWidth / Maps.PictureAspect);
        using var page = new SheetPage(renderer, names.Count, Math.Min(3, names.Count), WholeWidth, Height);
        for (int i = 0; i < names.Count; i++)
        {
            page.GoToCell(i);
            page.DrawPicture(Maps.Postcard(names[i]).Stage!(), 0, Height);
            page.DrawLabel(names[i]);
        }

        page.Save(path);
    }

    public void SaveClose(IReadOnlyList<string> names, string path)
    {
        using var page = new SheetPage(renderer, names.Count * CloseViews, CloseViews, CloseWidth, CloseHeight);
        for (int i = 0; i < names.Count * CloseViews; i++)
        {
            var plan = Maps.Plan(names[i / CloseViews]);
            var loop = plan.Paths[0];
            int view = i % CloseViews;
            // The first view stands at the start, the others at even steps along the first path:
            // with 12 points, at 0, 4 and 8. That path needs at least one point.
            var hero = view == 0 ? plan.Start : loop[(view - 1) * loop.Count / (CloseViews - 1)];
            page.GoToCell(i);
            page.DrawPicture(Around(plan, hero), 0, CloseHeight);
            page.DrawLabel(plan.Name);
        }

        page.Save(path);
    }

    private static Camera Around(MapPlan plan, Vector3 hero)
    {
        var field = new Node("Field");
        Maps.Show(plan.Name, field);
        field.AddChild(new Node("Hero") { Position = hero, Forward = -Vector3.UnitZ }).AddModel("Mister");
        var monsters = ModelLibrary.Of(Engine.Content).NamesIn("monsters");
        // A monster stands 40% of the way along each leg, facing its end. The dice pick anew for
        // every view, so views of one map may differ.
        foreach (var (from, to) in plan.Legs)
        {
            var stand = new Node("Monster") { Position = Vector3.Lerp(from, to, 0.4f), Forward = to - from };
            field.AddChild(stand).AddModel(Engine.Dice.Pick(monsters));
        }

        // Size is half the height in view: 18 units over 864 pixels make 48 pixels a unit, as in
        // ModelSheet's lower picture.
        return new Node("Camera") { Position = hero, Forward = Maps.Sight }.Add(
            new Camera { Subject = field, Size = 9, SkyTop = plan.Palette.SkyTop, SkyBottom = plan.Palette.SkyBottom });
    }
}
