namespace LuckyVolley.Scenes;

/// <summary>The clouds and islets that drift around an island, and always behind it.</summary>
internal sealed class Skyscape(MapPlan plan)
{
    private const float CloudsPerColumn = 1.7f;
    private const int Islets = 7;
    private const float IsletScale = 0.55f;

    private static readonly string[] CloudModels = ["Cloud", "CloudLong"];

    private readonly Island[] _islets =
    [
        .. plan.Islets.Select((grid, i) => new Island(new MapPlan("Islet", grid, plan.Palette), i)),
    ];

    public void Show(Node parent)
    {
        var dice = new Dice(plan.Grid.Cells.Count());
        int clouds = (int)(plan.Grid.Width * CloudsPerColumn);
        for (int i = 0; i < clouds; i++)
        {
            float turn = (i + dice.Range(0, 0.6f)) / clouds;
            var cloud = Place(parent, "Cloud", turn, dice.Range(0f, 2) + i % 2 * 6, behind: 24);
            cloud.LocalScale = new Vector3(dice.Range(0.8f, 1.4f));
            cloud.Add(new ModelView(dice.Pick(CloudModels)) { Tint = plan.Palette.Cloud });
            cloud.Add(new Drift(new Vector3(0.8f, 0, -0.8f), seconds: dice.Range(18f, 30)));
        }

        for (int i = 0; i < Islets && _islets.Length > 0; i++)
        {
            float turn = (i + dice.Range(0, 0.4f)) / Islets;
            var islet = Place(parent, "Islet", turn, dice.Range(4f, 5.5f), behind: 14);
            islet.LocalScale = new Vector3(IsletScale * dice.Range(0.85f, 1.2f));
            _islets[i % _islets.Length].Show(islet);
            islet.Add(new Drift(Vector3.UnitY * 0.2f, seconds: dice.Range(5f, 8)));
        }
    }

    /// <param name="turn">The share of the way round the island.</param>
    /// <param name="gap">How far off the coast it seems to be.</param>
    /// <param name="behind">How far it is pushed along the line of sight, which does not move it on the screen.</param>
    private Node Place(Node parent, string name, float turn, float gap, float behind)
    {
        var outward = Vector3.UnitZ.Turned(Rotations.Yaw(turn * 360));
        var point = Vector3.Zero;
        while (plan.Grid[point].IsIsland)
            point += outward;

        // The near coast has the cliffs under it, and the far one its trees over it.
        float nearness = -Vector3.Dot(outward, Maps.Sight.Flat().Direction());
        var seen = (point + outward * gap).Raised(-nearness * (nearness > 0 ? 6.5f : 3));
        return parent.AddChild(new Node(name) { LocalPosition = seen + Maps.Sight * behind });
    }
}
