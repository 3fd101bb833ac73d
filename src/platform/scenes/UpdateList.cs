namespace LuckyVolley.Platform.Scenes;

/// <summary>
/// Members in the order in which they joined, safe to change during a walk: a member that leaves is not called any
/// more, and one that joins waits for the next walk.
/// </summary>
public sealed class UpdateList<T>
    where T : class
{
    // Beside each member, the node that its call will read: a walk asks for both ahead of time without reading the
    // member to find its node, and a component never changes node.
    private readonly List<(T? Member, Node? Node)> _slots = [];
    private readonly Dictionary<T, int> _places = new(ReferenceEqualityComparer.Instance);

    public void Add(T member)
    {
        if (_places.TryAdd(member, _slots.Count))
            _slots.Add((member, (member as Component)?.Node));
    }

    public void Remove(T member)
    {
        if (_places.Remove(member, out int place))
            _slots[place] = default;
    }

    /// <summary>Calls every member; a failure is logged and ends only that member's call.</summary>
    public void ForEach(Action<T> callback)
    {
        // Closing gaps costs a lookup for each member, so it waits until a quarter of the list is gaps.
        if (_places.Count * 4 < _slots.Count * 3)
            CloseGaps();

        for (int i = 0, end = _slots.Count; i < end; i++)
        {
            if (i + Memory.Ahead < end)
            {
                var (ahead, node) = _slots[i + Memory.Ahead];
                Memory.Prefetch(ahead);
                Memory.Prefetch(node);
            }

            if (_slots[i].Member is { } member)
                Log.Guard(member, callback);
        }
    }

    internal void AddIfMember(object candidate)
    {
        if (candidate is T member)
            Add(member);
    }

    internal void RemoveIfMember(object candidate)
    {
        if (candidate is T member)
            Remove(member);
    }

    private void CloseGaps()
    {
        _slots.RemoveAll(static slot => slot.Member is null);
        for (int i = 0; i < _slots.Count; i++)
            _places[_slots[i].Member!] = i;
    }
}
