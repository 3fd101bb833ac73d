/*
 * Turns a plan into two baked models at construction, scenery and terrain, and adds nodes for them
 * with each Show. Props whose model has clips are kept out of the bake, because each needs a node
 * and an Animator of its own. The roads are made first, since both the dressing and the terrain
 * model use them. Terrain faces turned from Maps.Sight are dropped, so an island is fit to be seen
 * from that direction only.
 */
using LuckyVolley.Platform.Animation;

namespace LuckyVolley.Scenes;

/// <summary>The look of a plan. All that stands still is baked once, and shared by every copy.</summary>
internal sealed class Island
{
    private static readonly (int X, int Z)[] NearCoast = [(1, 0), (0, 1), (2, 0), (0, 2)];

    private readonly Model _terrain;
    private readonly Model _scenery;
    private readonly Prop[] _movingProps;

    public Island(MapPlan plan, int seed = 1)
    {
        Road[] roads = [.. plan.Paths.Select(path => new Road(path))];
        var props = new Dressing(plan, roads, seed).Props().ToLookup(prop => Model.Load(prop.Model).Clips.Count > 0);
        _movingProps = [.. props[true]];
        _scenery = Model.Combine(plan.Name, [.. props[false].Select(Placed), .. Crags(plan)], Maps.Sight);
        _terrain = Model.Shaped(plan.Name, () => roads
            .SelectMany(road => road.Triangles(plan.Palette))
            .Concat(new Terrain(plan.Grid, plan.Palette).Triangles())
            .Where(face => !face.IsTurnedFrom(Maps.Sight)));
    }

    /// <summary>The corners of everything that stands still.</summary>
    public IEnumerable<Vector3> Points => _terrain.MeshesAt(Detail.Coarse)
        .Concat(_scenery.MeshesAt(Detail.Coarse))
        .SelectMany(mesh => mesh.Vertices)
        .Select(vertex => vertex.Position);

    public Node Show(Node parent)
    {
        var island = parent.AddChild("Island");
        island.Add(new ModelView(_scenery));
        island.Add(new ModelView(_terrain));
        foreach (var prop in _movingProps)
        {
            var node = island.AddChild(prop.Model);
            (node.LocalPosition, node.LocalRotation) = (prop.Position, Rotations.Yaw(prop.Yaw));
            node.LocalScale = new Vector3(prop.Scale);
            node.AddModel(prop.Model).CastsShadow = prop.Position.Y == 0;
            var animator = node.Get<Animator>();
            // The clip starts at an offset taken from the position, so that equal props side by
            // side do not move in step.
            animator.Seek(animator.State, MathF.Abs(Noise.At(prop.Position)));
        }

        return island;
    }

    private static PlacedModel Placed(Prop prop) => new(Model.Load(prop.Model), prop.Position, prop.Yaw, prop.Scale);

    // Only the rocks under the coast that faces the camera can ever be seen. They hang deeper further inland.
    private static IEnumerable<PlacedModel> Crags(MapPlan plan)
    {
        var grid = plan.Grid;
        foreach (var cell in grid.Cells)
        {
            // The steps are negated to lead toward the viewer, who looks along +x and +z. A crag
            // is left out only when all four cells, one and two steps nearer on both axes, are
            // island.
            if (NearCoast.All(step => grid[cell.Moved(-step.X, -step.Z)].IsIsland))
                continue;

            int inland = cell.Ring.All(other => grid[other].IsIsland) ? 1 : 0;
            var center = grid.CenterOf(cell);
            // Before the noise, a crag on the rim has a length of 2.1, and one with island on all
            // eight sides 5.0.
            float length = 2.1f + inland * 2.9f + Noise.At(center) * 0.7f;
            float width = 0.98f + inland * 1.3f;
            // These matrices apply from left to right: size, turn, then move. With the move before
            // the turn, the crag would swing round the origin.
            var place = Matrix4x4.CreateScale(width, length, width)
                * Matrix4x4.CreateRotationY(Noise.At(center, 1) * MathF.PI)
                * Matrix4x4.CreateTranslation(center.Raised(Terrain.Bedrock + 0.4f));
            yield return new PlacedModel(Model.Load("Crag"), place) { Tint = plan.Palette.Rock.Darker(inland * 0.12f) };
        }
    }
}
