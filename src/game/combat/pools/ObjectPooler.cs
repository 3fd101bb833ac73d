namespace LuckyVolley.Combat;

/// <summary>The pool of the hero and the monsters.</summary>
public sealed class ObjectPooler(IReadOnlyList<Pool> pools) : Pooler<ObjectPooler>(pools)
{
    /// <summary>The monsters in play, the dying ones included: every active unit but the hero.</summary>
    public int getCount()
    {
        int active = 0;
        for (int i = 0; i < spawnObjects.Count; i++)
        {
            if (spawnObjects[i].Active)
                active++;
        }

        return active - 1;
    }

    /// <summary>A new list of the hero and the monsters in play.</summary>
    public List<Node> GetAliveUnits() => [.. spawnObjects.Where(unit => unit.Active)];
}
