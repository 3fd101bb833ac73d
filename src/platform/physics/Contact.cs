namespace LuckyVolley.Platform.Physics;

/// <summary>A touch with a solid, good for as long as that solid stays in the world. Sorts nearest first.</summary>
/// <param name="Order">How far along the mover's way the touch came; only its order matters.</param>
internal readonly record struct Contact(Proxy Other, long Ticket, float Order)
{
    public static readonly Comparison<Contact> NearestFirst = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Ticket.CompareTo(b.Ticket);

    public Contact(Proxy other, float order)
        : this(other, other.Ticket, order)
    {
    }

    public bool IsCurrent => Other.Ticket == Ticket;

    /// <summary>Tells the listeners of both nodes, unless one side has left the world in the meantime.</summary>
    public void Announce<T>(Proxy mover, long moverTicket, Action<T, Collider> call)
        where T : class
    {
        if (!IsCurrent || mover.Ticket != moverTicket)
            return;

        // Both hear of the same touch, even if the first to hear switches itself off, as a spent bullet does.
        Tell(mover, Other, call);
        if (IsCurrent)
            Tell(Other, mover, call);
    }

    private static void Tell<T>(Proxy hearer, Proxy other, Action<T, Collider> call)
        where T : class
    {
        var components = hearer.Collider.Node.Components;
        long ticket = hearer.Ticket;
        for (int i = 0; i < components.Count && hearer.Ticket == ticket; i++)
        {
            if (components[i] is T listener)
                Log.Guard((call, listener, other.Collider), static told => told.call(told.listener, told.Collider));
        }
    }
}
