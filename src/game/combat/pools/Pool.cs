namespace LuckyVolley.Combat;

/// <summary>A pool's entry: the name of its copies, what is copied, and how many are made in advance.</summary>
public sealed record Pool(string tag, Template prefab, int size)
{
    public Pool(Template prefab, int size)
        : this(prefab.Name, prefab, size)
    {
    }
}
