/*
 * Solids wait in a queue until Refresh measures each one and Place files it in a tree or in the
 * grid. Find runs Refresh first, so its answers follow the latest moves, then searches the trees
 * of the wanted layers and lastly the grid. Remove undoes either kind of filing, both for a solid
 * that leaves and for one that Place is about to file anew.
 */
using Jitter2.Collision;

namespace LuckyVolley.Platform.Physics;

/// <summary>
/// Finds solids by place: those that never move in one tree for each layer, the rest in a grid. Only those that moved
/// are looked at again.
/// </summary>
internal sealed class SolidIndex
{
    private const float RoomToMove = 0.8f;

    private readonly DynamicTree?[] _trees = new DynamicTree?[LayerMask.LayerCount];
    private readonly MoverGrid _movers = new();
    private readonly List<Proxy> _stale = [];
    private int _usedLayers;

    public void QueueRefresh(Proxy solid) => _stale.Add(solid);

    public void Remove(Proxy solid)
    {
        solid.Tree?.RemoveProxy(solid);
        solid.Tree = null;
        if (solid.IsInGrid)
            _movers.Remove(solid);
        solid.IsInGrid = false;
    }

    /// <summary>Fills a list with the solids whose bounds touch a region, in no particular order.</summary>
    public void Find(in Bounds region, int mask, List<Proxy> found)
    {
        Refresh();
        found.Clear();
        var box = new TreeBox(region.Min, region.Max);
        // Each round clears the lowest set bit: a mask of 0b1110 with used layers 0b1010 visits
        // layer 1, then 3. A used layer has a tree, though removals may have emptied it.
        for (int layers = mask & _usedLayers; layers != 0; layers &= layers - 1)
        {
            var tree = _trees[BitOperations.TrailingZeroCount(layers)]!;
            if (tree.Root != DynamicTree.NullNode && !TreeBox.Disjoint(tree.Nodes[tree.Root].ExpandedBox, box))
                Collect(tree.Nodes, tree.Root, box, region, found);
        }

        _movers.Find(region, mask, found);
    }

    public void Refresh()
    {
        if (_stale.Count == 0)
            return;

        for (int i = 0; i < _stale.Count; i++)
        {
            Memory.PrefetchAhead(_stale, i, static solid => solid.Collider);
            var solid = _stale[i];
            solid.Refresh();
            // A solid may have left the world while it was queued; filing it now would bring it
            // back into searches.
            if (solid.IsPresent)
                Place(solid);
        }

        _stale.Clear();
    }

    // The tree's own query takes longer to set up than a bullet's short descent takes.
    private static void Collect(
        ReadOnlySpan<DynamicTree.Node> nodes, int index, in TreeBox box, in Bounds region, List<Proxy> found)
    {
        ref readonly var node = ref nodes[index];
        if (node.Proxy is Proxy solid)
        {
            // The tree's box is the solid's room, which may exceed its bounds, so the bounds
            // decide.
            if (solid.Bounds.Touches(region))
                found.Add(solid);
            return;
        }

        if (!TreeBox.Disjoint(nodes[node.Left].ExpandedBox, box))
            Collect(nodes, node.Left, box, region, found);
        if (!TreeBox.Disjoint(nodes[node.Right].ExpandedBox, box))
            Collect(nodes, node.Right, box, region, found);
    }

    private void Place(Proxy solid)
    {
        if (!solid.IsFixed)
        {
            if (solid.IsInGrid && _movers.StillCovers(solid))
                return;

            // This must precede Add, which overwrites the squares that Remove reads. It also takes
            // out a solid that was filed in a tree before it got a body.
            Remove(solid);
            solid.IsInGrid = true;
            _movers.Add(solid);
            return;
        }

        int layer = solid.Collider.Layer;
        var tree = _trees[layer] ??= new DynamicTree(static (_, _) => false);
        if (solid.Tree == tree && solid.Room.Contains(solid.Bounds))
            return;

        Remove(solid);
        // The first filing is tight; a solid that has to be filed again gets spare room, so that
        // further small moves end at the check above.
        solid.Room = solid.IsFixed && solid.Room == default ? solid.Bounds : solid.Bounds.Grown(RoomToMove);
        solid.Tree = tree;
        tree.AddProxy(solid, active: false);
        _usedLayers |= LayerMask.Of(layer);
    }
}
