using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace LuckyVolley.Platform.Physics;

/// <summary>Finds solids by place, in one tree for each layer. Only those that moved are looked at again.</summary>
internal sealed class SolidIndex
{
    private const float RoomToMove = 0.5f;

    private readonly DynamicTree?[] _trees = new DynamicTree?[LayerMask.LayerCount];
    private readonly List<Proxy> _stale = [];
    private readonly List<IDynamicTreeProxy> _leaves = [];
    private int _usedLayers;

    public void QueueRefresh(Proxy solid) => _stale.Add(solid);

    public void Remove(Proxy solid)
    {
        solid.Tree?.RemoveProxy(solid);
        solid.Tree = null;
    }

    /// <summary>Fills a list with the solids whose bounds touch a region, in no particular order.</summary>
    public void Find(in Bounds region, int mask, List<Proxy> found)
    {
        Refresh();
        found.Clear();
        _leaves.Clear();
        var box = new JBoundingBox(region.Min, region.Max);
        for (int layers = mask & _usedLayers; layers != 0; layers &= layers - 1)
            _trees[BitOperations.TrailingZeroCount(layers)]!.Query(_leaves, box);

        foreach (var leaf in CollectionsMarshal.AsSpan(_leaves))
        {
            var solid = (Proxy)leaf;
            if (solid.Bounds.Touches(region))
                found.Add(solid);
        }
    }

    public void Refresh()
    {
        if (_stale.Count == 0)
            return;

        foreach (var solid in _stale)
        {
            solid.Refresh();
            if (solid.IsPresent)
                Place(solid);
        }

        _stale.Clear();
    }

    private void Place(Proxy solid)
    {
        int layer = solid.Collider.Layer;
        var tree = _trees[layer] ??= new DynamicTree(static (_, _) => false);
        if (solid.Tree == tree && solid.Room.Contains(solid.Bounds))
            return;

        Remove(solid);
        solid.Room = solid.IsFixed && solid.Room == default ? solid.Bounds : solid.Bounds.Grown(RoomToMove);
        solid.Tree = tree;
        tree.AddProxy(solid, active: false);
        _usedLayers |= LayerMask.Of(layer);
    }
}
