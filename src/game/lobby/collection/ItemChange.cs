using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>Asks which slot of the selection a card or skill is to take.</summary>
public abstract class ItemChange<T> : ItemPanel<T>
    where T : class, IOwnedItem
{
    public ItemSelection<T> selection = null!;
    public IReadOnlyList<ItemSlot> slots = [];
    public ItemFace face = null!;
    public Label nameText = null!;

    protected abstract string Sound { get; }

    /// <param name="name">The key of what the slot holds now.</param>
    public void TaskOnClick(string name, int num)
    {
        Engine.Sound.Play(Sound);
        Close();
        if (name != Item.f_name)
            selection.Place(Item, num);
    }

    protected void ShowChoice()
    {
        face.Show(Item);
        nameText.Say(ItemLooks.Name(Item));
        foreach (var (slot, item) in slots.Zip(selection.Items))
            slot.Face.Show(item);
    }
}
