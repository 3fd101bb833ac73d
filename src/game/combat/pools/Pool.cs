namespace LuckyVolley.Combat;

/// <summary>One entry of a pool: the key and name of its copies, what is copied, and how many are made in advance.</summary>
public sealed record Pool(string tag, Template prefab, int size)
{
    public Pool(Template prefab, int size)
        : this(prefab.Name, prefab, size)
    {
    }
}
