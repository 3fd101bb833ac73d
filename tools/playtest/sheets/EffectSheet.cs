using LuckyVolley.Desktop.World;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Particles;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>A row of moments from each effect as the run's camera sees it, on grass and on snow by turns.</summary>
internal sealed class EffectSheet(WorldRenderer renderer, HeadlessHost host)
{
    private const int Cell = 236;
    private const float FlightHeight = 0.5f;

    /// <summary>Shares of an effect's length; most happens early.</summary>
    private static readonly float[] Moments = [0.04f, 0.1f, 0.2f, 0.32f, 0.46f, 0.66f, 0.74f, 0.88f];

    private static readonly Color Snow = Color.Hex(0xE6EEF8);

    public string? Figure { get; init; }

    /// <summary>Units a second along +z; the camera follows.</summary>
    public float Speed { get; init; }

    /// <summary>World units across a cell.</summary>
    public float Span { get; init; }

    public void Save(IReadOnlyList<string> names, string path)
    {
        using var page = new SheetPage(renderer, names.Count * Moments.Length, Moments.Length, Cell, Cell);
        for (int row = 0; row < names.Count; row++)
            DrawStrip(page, row, names[row]);
        page.Save(path);
    }

    private void DrawStrip(SheetPage page, int row, string name)
    {
        var stage = Engine.Scenes.Current.AddChild("Stage");
        if (Figure is not null)
            stage.AddChild("Figure").AddModel(Figure);

        var actor = stage.AddChild(new Node(name) { Position = new Vector3(0, Speed > 0 ? FlightHeight : 0, 0) });
        var eye = actor.AddChild(new Node("Camera") { Forward = new Vector3(1, -1, 1), Position = Vector3.UnitY });
        var camera = eye.Add(new Camera { Subject = stage, Size = Span / 2 });
        float seconds = name.Split('+').Max(part => Dress(actor, part));
        double began = Engine.Time.Now;
        for (int column = 0; column < Moments.Length; column++)
        {
            do
            {
                actor.Position += Vector3.UnitZ * Speed * GameTime.FrameSeconds;
                host.Step();
            }
            while (Engine.Time.Now - began < Moments[column] * seconds);

            camera.SkyTop = camera.SkyBottom = column % 2 == 0 ? SheetPage.Grass : Snow;
            page.GoToCell(row * Moments.Length + column);
            page.DrawPicture(camera, 0, Cell);
            page.DrawLabel($"{name} {Engine.Time.Now - began:0.00}");
        }

        stage.Destroy();
    }

    /// <summary>Adds the model and the recipe of a name, and tells how many seconds are worth watching.</summary>
    private static float Dress(Node actor, string name)
    {
        const float Endless = 1.5f;
        if (ModelLibrary.Of(Engine.Content).Has(name))
        {
            actor.AddChild(name).AddModel(name);
            if (!Engine.Effects.Names.Contains(name))
                return 0;
        }

        actor.Add(new ParticleEffect(name));
        return Engine.Effects.Get(name).Seconds is var seconds && float.IsFinite(seconds) ? seconds : Endless;
    }
}
