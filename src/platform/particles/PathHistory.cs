namespace LuckyVolley.Platform.Particles;

/// <summary>Where something has been in its last seconds, in a fixed number of marks.</summary>
public sealed class PathHistory(float seconds)
{
    private const int Capacity = 32;

    private readonly Mark[] _marks = new Mark[Capacity];
    private readonly float _spacing = seconds / (Capacity - 3);
    private int _newest;

    public int Count { get; private set; }

    /// <summary>The marks from the newest, 0, back to the oldest.</summary>
    public Mark this[int age] => _marks[(_newest - age + Capacity) % Capacity];

    public void Restart(Vector3 position)
    {
        _marks[_newest] = new Mark(0, 0, position);
        Count = 1;
    }

    /// <param name="time">Seconds since the restart.</param>
    public void Record(float time, Vector3 position)
    {
        var last = this[0];

        // The newest mark slides along until it is far enough from the one before to be worth keeping.
        if (Count == 1 || last.Time - this[1].Time >= _spacing)
        {
            _newest = (_newest + 1) % Capacity;
            Count = Math.Min(Count + 1, Capacity);
        }

        _marks[_newest] = new Mark(time, last.Distance + Vector3.Distance(last.Position, position), position);
    }

    public Mark AtTime(float time) => Find(time, static mark => mark.Time);

    public Mark AtDistance(float distance) => Find(distance, static mark => mark.Distance);

    private Mark Find(float wanted, Func<Mark, float> measure)
    {
        var later = this[0];
        for (int age = 1; age < Count && measure(later) > wanted; age++)
        {
            var earlier = this[age];
            if (measure(earlier) <= wanted)
                return earlier.Toward(later, (wanted - measure(earlier)) / (measure(later) - measure(earlier)));
            later = earlier;
        }

        return later;
    }

    /// <param name="Distance">Travelled since the restart.</param>
    public readonly record struct Mark(float Time, float Distance, Vector3 Position)
    {
        internal Mark Toward(Mark other, float share) => new(
            float.Lerp(Time, other.Time, share),
            float.Lerp(Distance, other.Distance, share),
            Vector3.Lerp(Position, other.Position, share));
    }
}
