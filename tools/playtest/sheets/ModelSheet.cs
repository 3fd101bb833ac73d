/*
 * Lays out models in cells of two pictures: a close-up and, below it, the model small on grass at
 * up to three headings. Load turns names into models, and Save gives each model one cell, or a row
 * of eight when Clip is set. DrawCell works out the moment of the clip; CloseUp and Field then
 * pose new views at it and return the cameras that the page draws.
 */
using LuckyVolley.Desktop.World;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>A contact sheet: each model large, and under it at its size in a run at 540 x 960.</summary>
internal sealed class ModelSheet(WorldRenderer renderer)
{
    private const int FieldHeight = 130;
    private const int FilmFrames = 8;
    private const int WidestSheet = 1900;
    private const float FieldPixelsPerUnit = 48;

    /// <summary>The large view's side in pixels.</summary>
    public int Cell { get; init; } = 300;

    public float Yaw { get; init; } = Portrait.ThreeQuarterYaw;

    /// <summary>With a clip, each model gets a row of moments from it.</summary>
    public string? Clip { get; init; }

    /// <param name="names">Models, or folders of them.</param>
    public static List<Model> Load(IEnumerable<string> names)
    {
        var library = ModelLibrary.Of(Engine.Content);
        // A name that yields no models as a folder is taken as a model's own name.
        return [.. names.SelectMany(name => library.NamesIn(name).DefaultIfEmpty(name)).Select(library.Load)];
    }

    public void Save(IReadOnlyList<Model> models, string path)
    {
        int frames = Clip is null ? 1 : FilmFrames;
        int cells = models.Count * frames;
        // Without a clip, as many columns as fit the widest sheet, but no more than there are
        // cells. The list must then not be empty, as Math.Clamp throws when its upper bound is
        // below 1.
        int columns = Clip is null ? Math.Clamp(WidestSheet / (Cell + SheetPage.Gap), 1, cells) : FilmFrames;
        using var page = new SheetPage(renderer, cells, columns, Cell, Cell + FieldHeight);
        for (int i = 0; i < cells; i++)
        {
            page.GoToCell(i);
            DrawCell(page, models[i / frames], i % frames);
        }

        page.Save(path);
    }

    private void DrawCell(SheetPage page, Model model, int frame)
    {
        // A model that lacks the clip still fills its eight cells, unposed and labelled with its
        // triangles and height.
        var clip = Clip is null ? null : model.Clips.GetValueOrDefault(Clip);
        // A looping clip ends where it began, so its shares run from 0 to 7/8; any other runs from
        // 0 to 1, to show its last pose.
        float share = frame / (clip is { Loops: true } ? FilmFrames : FilmFrames - 1f);
        page.DrawPicture(CloseUp(model, clip, share), 0, Cell);
        page.DrawPicture(Field(model, () => Posed(model, clip, share)), Cell, FieldHeight);

        int triangles = model.MeshesAt(Detail.Coarse).Sum(mesh => mesh.TriangleCount);
        string label = clip is null
            ? $"{model.Name}  {triangles} tris  {model.Bounds.Max.Y:0.00} high"
            : $"{model.Name} {clip.Name} {share:0.00}";
        page.DrawLabel(label);
    }

    private static ModelView Posed(Model model, Clip? clip, float share)
    {
        var view = new ModelView(model);
        if (clip is not null)
            new Animator(view).Seek(clip.Name, share);
        return view;
    }

    // Framed in the first pose, so that the camera holds still through a clip.
    private Camera CloseUp(Model model, Clip? clip, float share)
    {
        var view = new ModelView(model);
        var animator = new Animator(view);
        var camera = Portrait.Stage(view, Yaw);
        if (clip is not null)
            animator.Seek(clip.Name, share);
        // Goes by the property, not by the clip found, so a model that lacks the clip gets the
        // same margin as the rest.
        camera.Size *= Clip is null ? 1.1f : 1.45f;
        (camera.SkyTop, camera.SkyBottom) = (Color.Hex(0x7F9CCB), Color.Hex(0xC9DCEE));
        return camera;
    }

    // As many headings as fit side by side: toward the viewer's left and right, then away.
    private Camera Field(Model model, Func<ModelView> newView)
    {
        var eye = new Node("Camera") { Forward = new Vector3(1, -1, 1) };
        eye.Position = Vector3.UnitY * model.Bounds.Center.Y;
        var field = new Node("Field");
        float width = Cell / FieldPixelsPerUnit;
        // A 300-pixel cell is 6.25 units wide, so a model 2 units across gets three headings and
        // one of 4 units gets one.
        int count = Math.Clamp((int)(width / MathF.Max(model.Bounds.Size.X, model.Bounds.Size.Z)), 1, 3);
        for (int i = 0; i < count; i++)
        {
            var stand = field.AddChild(model.Name);
            stand.Position = eye.Right * width * ((i + 0.5f) / count - 0.5f);
            stand.Rotation = Rotations.Yaw(270 - 90 * i);
            stand.Add(newView());
        }

        float size = FieldHeight / FieldPixelsPerUnit / 2;
        var grass = SheetPage.Grass;
        return eye.Add(new Camera { Subject = field, Size = size, SkyTop = grass, SkyBottom = grass });
    }
}
