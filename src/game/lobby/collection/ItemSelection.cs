using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The row of selected cards or skills at the top of their page. A slot opens its item's details.</summary>
public abstract class ItemSelection<T> : Component, ILateUpdate
    where T : class, IOwnedItem
{
    public required IReadOnlyList<ItemSlot> slots;
    public required ItemDetail<T> detail;

    public IReadOnlyList<T> Items { get; private set; } = [];

    public void OnLateFrame()
    {
        for (int i = 0; i < Items.Count; i++)
            slots[i].Face.ShowLevel(Items[i]);
    }

    /// <summary>Puts an item into a slot. If it sat in another one, the two swap.</summary>
    public void Place(T item, int slot)
    {
        var replaced = Items[slot];
        Store(Items.Select((held, i) => (i == slot ? item : held == item ? replaced : held).f_name));
        Reload();
        slots[slot].Face.PopIn(from: 1.35f, seconds: 0.4f);
    }

    protected abstract IEnumerable<T> Load();

    protected abstract void Store(IEnumerable<string> keys);

    protected void Reload()
    {
        Items = [.. Load()];
        foreach (var (slot, item) in slots.Zip(Items))
            slot.Face.Show(item);
    }

    protected override void OnCreate()
    {
        foreach (var (i, slot) in slots.Index())
            slot.Clicked += () => detail.Open(Items[i]);
    }
}
