namespace LuckyVolley.Platform;

/// <summary>A seeded source of chance. Pure decoration rolls dice of its own, so it never changes a run.</summary>
public sealed class Dice(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>A whole number from <paramref name="min"/> up to, but never, <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max) => min + (max - min) * _random.NextSingle();

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>Shuffles in place by one swap of two random places for each item.</summary>
    public List<T> ShuffleList<T>(List<T> list)
    {
        for (int swap = 0; swap < list.Count; swap++)
        {
            int a = Range(0, list.Count);
            int b = Range(0, list.Count);
            (list[a], list[b]) = (list[b], list[a]);
        }

        return list;
    }
}
