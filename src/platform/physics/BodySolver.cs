namespace LuckyVolley.Platform.Physics;

/// <summary>
/// Walks a dynamic solid from where it was to where it has been put, in strides too short to cross anything, sliding
/// along fixed solids. A shove from a moving solid is walked the same way, so it cannot press the body through a wall.
/// </summary>
internal sealed class BodySolver(SolidIndex solids, LayerMatrix layers)
{
    // Solids this close count as touching, so that a resting contact does not begin again and again.
    private const float Skin = 0.02f;
    private const float ShortestStride = 0.02f;
    private const int PushesPerStride = 4;

    private readonly List<Proxy> _near = [];
    private readonly List<Contact> _touched = [];
    private readonly List<Contact> _begun = [];
    private int _strides;

    public void Solve(Proxy mover)
    {
        solids.Refresh();
        var wanted = mover.Volume.Center;
        var volume = mover.Volume with { Center = mover.Trail ?? wanted };
        float stride = MathF.Max(volume.InnerRadius / 2, ShortestStride);
        _touched.Clear();
        _strides = 0;

        Walk(mover, ref volume, wanted - volume.Center, stride);
        var shove = ShoveOn(volume).Limited(stride);
        if (shove != Vector3.Zero)
            Walk(mover, ref volume, shove, stride);

        mover.Trail = volume.Center;
        if (volume.Center != wanted)
            mover.Collider.Node.Position += volume.Center - wanted;
        AnnounceNewContacts(mover);
    }

    private static bool Holds(List<Contact> contacts, Proxy other)
    {
        foreach (var contact in contacts)
        {
            if (contact.Other == other && contact.IsCurrent)
                return true;
        }

        return false;
    }

    private void Walk(Proxy mover, ref Volume volume, Vector3 move, float stride)
    {
        int mask = layers.MaskOf(mover.Collider.Layer);
        int count = Math.Max(1, (int)MathF.Ceiling(move.Length() / stride));
        for (int i = 0; i < count; i++, _strides++)
        {
            volume = volume.Shifted(move / count);
            solids.Find(volume.Bounds.Grown(stride), mask, _near);
            TicketOrder.Sort(_near);
            _near.Remove(mover);
            int pushes = 0;
            while (pushes < PushesPerStride && PushOut(mover.Body!, ref volume))
                pushes++;
        }
    }

    // The deepest overlap goes first: that clears the neighbouring tiles too, whose edges would snag the body.
    private bool PushOut(Body body, ref Volume volume)
    {
        var (deepest, way) = (0.0005f, Vector3.Zero);
        foreach (var solid in _near)
        {
            float gap = volume.GapTo(solid.Volume, out var away);
            if (gap < Skin && !Holds(_touched, solid))
                _touched.Add(new Contact(solid, _strides + gap));

            bool isFloor = MathF.Abs(away.Y) > 0.9f;
            if (solid.IsFixed && -gap > deepest && !(body.KeepsHeight && (isFloor || IsUnderfoot(solid, volume))))
                (deepest, way) = (-gap, body.KeepsHeight ? away.Flat().Direction() : away);
        }

        volume = volume.Shifted(way * deepest);
        body.Velocity -= way * MathF.Min(0, Vector3.Dot(body.Velocity, way));
        return way != Vector3.Zero;
    }

    private static bool IsUnderfoot(Proxy solid, in Volume volume) => solid.Bounds.Max.Y <= volume.Bounds.Min.Y + Skin;

    private Vector3 ShoveOn(in Volume volume)
    {
        var shove = Vector3.Zero;
        foreach (var solid in _near)
        {
            if (!solid.IsFixed)
                shove -= MathF.Min(0, volume.GapTo(solid.Volume, out var away)) * away.Flat();
        }

        return shove;
    }

    private void AnnounceNewContacts(Proxy mover)
    {
        _touched.Sort(Contact.NearestFirst);
        _begun.Clear();
        foreach (var contact in _touched)
        {
            // Of two dynamic solids, the first to notice the touch speaks for both.
            if (!Holds(mover.Contacts, contact.Other) && !Holds(contact.Other.Contacts, mover))
                _begun.Add(contact);
        }

        mover.Contacts.Clear();
        mover.Contacts.AddRange(_touched);
        long ticket = mover.Ticket;
        foreach (var contact in _begun)
            contact.Announce<IContactBegin>(mover, ticket, static (hearer, other) => hearer.OnContactBegin(other));
    }
}
