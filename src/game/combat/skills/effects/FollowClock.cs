namespace LuckyVolley.Skill;

/// <summary>
/// Counts the time of the effects that follow a unit, in one late call and in the order in which they began. A crowd
/// carries thousands of them, and a late call of each one's own costs more than its counting. It counts for the effects
/// kept below its node.
/// </summary>
public sealed class FollowClock : Component, ILateUpdate
{
    private Entry[] _entries = new Entry[256];
    private int _count, _gaps;

    /// <summary>Ends an effect whose target has left play or whose time is up, as its own late call did.</summary>
    public void OnLateFrame()
    {
        float seconds = Engine.Time.Delta;
        for (int i = 0, end = _count; i < end; i++)
        {
            ref var entry = ref _entries[i];
            if (entry.Effect is { } effect
                && (!entry.Target.IsActiveInScene || (entry.Counted += seconds) >= entry.Seconds))
                effect.Expire();
        }

        if (_gaps * 4 > _count)
            CloseGaps();
    }

    internal ref Entry this[int slot] => ref _entries[slot];

    internal int Add(AutoDestructParticle effect, Node target, float seconds, float counted)
    {
        if (_count == _entries.Length)
            Array.Resize(ref _entries, _count * 2);

        _entries[_count] = new Entry { Effect = effect, Target = target, Seconds = seconds, Counted = counted };
        return _count++;
    }

    internal void Remove(int slot)
    {
        _entries[slot] = default;
        _gaps++;
    }

    // It counts only for the effects below its node, which go out of play right after it.
    protected override void OnDeactivate()
    {
        for (int i = 0; i < _count; i++)
            _entries[i].Effect?.Release(_entries[i]);
        Array.Clear(_entries, 0, _count);
        (_count, _gaps) = (0, 0);
    }

    private void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_entries[i].Effect is not { } effect)
                continue;

            effect.ClockSlot = kept;
            _entries[kept++] = _entries[i];
        }

        Array.Clear(_entries, kept, _count - kept);
        (_count, _gaps) = (kept, 0);
    }

    internal struct Entry
    {
        public AutoDestructParticle? Effect;
        public Node Target;
        public float Seconds;
        public float Counted;
    }
}
