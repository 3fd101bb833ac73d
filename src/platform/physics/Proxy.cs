using Jitter2.Collision;
using Jitter2.LinearMath;

namespace LuckyVolley.Platform.Physics;

/// <summary>What the physics world knows of one collider.</summary>
internal sealed class Proxy(Collider collider) : IDynamicTreeProxy
{
    public Volume Volume;
    public Bounds Bounds;

    public Collider Collider { get; private set; } = collider;

    /// <summary>The node's layer as a mask, as of the last measure: a search reads it here, not two objects away.</summary>
    public int LayerBit { get; private set; }

    /// <summary>New for each stay in the world and 0 between them. It orders results and outdates contacts.</summary>
    public long Ticket { get; set; }

    public bool IsPresent => Ticket != 0;

    /// <summary>The node has moved since <see cref="Volume"/> was measured.</summary>
    public bool IsStale { get; private set; }

    /// <summary>Where the centre was when contacts were last looked for; nowhere after a jump.</summary>
    public Vector3? Trail { get; set; }

    public Body? Body { get; private set; }

    /// <summary>Something other than a body moves it about, so it shoves where a wall would block.</summary>
    public bool IsWalker { get; set; }

    public bool IsFixed => Body is null && !IsWalker;
    public bool IsDynamicSolid => !Collider.IsTrigger && Body is not null;
    public bool HearsTriggers { get; private set; }
    public bool HearsStay { get; private set; }

    /// <summary>The solids that this trigger or dynamic solid touches.</summary>
    public List<Contact> Contacts { get; } = new(collider.IsTrigger ? 8 : 0);

    /// <summary>Scratch for the contact search, which tells old contacts from new ones by it.</summary>
    public long Mark { get; set; }

    public DynamicTree? Tree { get; set; }

    /// <summary>Whether it is filed in the grid of moving solids.</summary>
    public bool IsInGrid { get; set; }

    /// <summary>The grid's squares that its room covers, from the lowest corner to the highest.</summary>
    public ((int X, int Z) Low, (int X, int Z) High) Squares { get; set; }

    /// <summary>Where it stands in the list of each of its squares, in the order of <see cref="Squares"/>.</summary>
    private int[] _gridPlaces = new int[4];

    /// <summary>Scratch for the grid, which tells by it whether a search has met it already.</summary>
    public long Search { get; set; }

    /// <summary>The room that it holds in the tree: more than it fills, so that small moves cost nothing.</summary>
    public Bounds Room { get; set; }

    public JBoundingBox WorldBoundingBox => new(Room.Min, Room.Max);
    public JVector Velocity => JVector.Zero;
    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;

    public void MarkStale()
    {
        if (IsStale || !IsPresent)
            return;

        IsStale = true;
        if (!Collider.IsTrigger)
            Engine.Physics.Solids.QueueRefresh(this);
    }

    public void Refresh()
    {
        if (!IsStale)
            return;

        IsStale = false;
        LayerBit = LayerMask.Of(Collider.Layer);
        Volume = Collider.Measure();
        Bounds = Volume.Bounds;
    }

    public void ForgetTrail() => Trail = null;

    /// <summary>Its places in the grid's lists, with room for at least so many squares.</summary>
    public int[] GridPlaces(int squares = 0)
    {
        if (_gridPlaces.Length < squares)
            _gridPlaces = new int[squares];
        return _gridPlaces;
    }

    /// <summary>Scratch lists hold a proxy until they are used again; that must not keep its scene in memory.</summary>
    public void Retire()
    {
        (Collider, Body, IsStale) = (null!, null, false);
        Contacts.Clear();
    }

    /// <summary>Notes the body and the listeners that share the node.</summary>
    public void MeetNeighbours()
    {
        var node = Collider.Node;
        Body = node.Find<Body>();
        HearsStay = node.Find<ITriggerStay>() is not null;
        HearsTriggers = HearsStay || node.Find<ITriggerEnter>() is not null || node.Find<ITriggerExit>() is not null;
    }
}
