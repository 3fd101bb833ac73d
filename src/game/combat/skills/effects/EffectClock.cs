namespace LuckyVolley.Skill;

/// <summary>
/// Ends the effects kept below its node, in one late call and in the order in which they began: one that follows a unit
/// when the unit leaves play or its time is up, a free one when its particles have died out. A crowd carries thousands
/// of them, and a late call of each one's own costs more than the counting.
/// </summary>
public sealed class EffectClock : Component, ILateUpdate
{
    private Entry[] _entries = new Entry[256];
    private int _count, _gaps;

    public void OnLateFrame()
    {
        float seconds = Engine.Time.Delta;
        for (int i = 0, end = _count; i < end; i++)
        {
            ref var entry = ref _entries[i];
            if (entry.Effect is not { } effect)
                continue;

            if (entry.Target is { } target
                    ? !target.IsActiveInScene || (entry.Counted += seconds) >= entry.Seconds
                    : !effect.StillShows(seconds))
                effect.Expire();
        }

        if (_gaps * 4 > _count)
            CloseGaps();
    }

    internal ref Entry this[int slot] => ref _entries[slot];

    internal int Add(AutoDestructParticle effect, float seconds, float counted)
    {
        if (_count == _entries.Length)
            Array.Resize(ref _entries, _count * 2);

        _entries[_count] = new Entry { Effect = effect, Seconds = seconds, Counted = counted };
        return _count++;
    }

    internal void Remove(int slot)
    {
        _entries[slot] = default;
        _gaps++;
    }

    // Its effects go out of play right after it, and each keeps the count that it had here.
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

        /// <summary>What it follows; none for a free effect.</summary>
        public Node? Target;

        public float Seconds;
        public float Counted;
    }
}
