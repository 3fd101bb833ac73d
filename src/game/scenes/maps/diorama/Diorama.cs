using LuckyVolley.Platform.Animation;

namespace LuckyVolley.Scenes;

/// <summary>The little island behind the title, on which the hero holds off a parade of monsters for ever.</summary>
public static class Diorama
{
    private const string Map = "Diorama";
    private const float ViewSize = 11;
    private const float FigureScale = 1.15f;

    /// <summary>What the camera looks at: above the island, which puts it between the logo and the buttons.</summary>
    private static readonly Vector3 Focus = new(0, 1.1f, 0);

    private static readonly string[] Monsters = ["Slime", "Orc", "TurtleShell", "Bat", "EvilMage"];

    /// <summary>Adds the island, its figures and the main camera that shows them.</summary>
    public static void Build(Node parent)
    {
        var plan = Maps.Plan(Map);
        var stage = new Node(Map);
        Maps.Show(Map, stage);

        var road = new Road(plan.Paths[0]).Line;
        ModelView[] parade = [.. Monsters.Select(name => AddFigure(stage, name))];
        for (int i = 0; i < parade.Length; i++)
            parade[i].Node.Add(new Parader(road, (float)i / parade.Length));

        var hero = AddFigure(stage, "Mister").Node;
        hero.LocalPosition = plan.Start;
        hero.Add(new Marksman(parade, stage));

        stage.AddChild(new Node("Camera") { Position = Focus, Forward = Maps.Sight }).Add(new Camera
        {
            IsMain = true,
            Subject = stage,
            Size = ViewSize,
            SkyTop = plan.Palette.SkyTop,
            SkyBottom = plan.Palette.SkyBottom,
        });
        parent.AddChild(stage);
    }

    private static ModelView AddFigure(Node stage, string model) =>
        stage.AddChild(new Node(model) { LocalScale = new Vector3(FigureScale) }).AddModel(model);
}
