using System.Runtime.InteropServices;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Particles;

/// <summary>Plays a recipe of content/effects at its node, from the start each time the node is activated.</summary>
public sealed class ParticleEffect(string recipeName) : Component, ILateUpdate
{
    private EffectRecipe _recipe = null!;
    private PathHistory? _path;
    // Scratch for the touches, which never overlap: a crowd's pool holds many effects, and each would grow its own.
    private static readonly List<Collider> Found = [];
    private static readonly List<(long Ticket, Collider Collider)> Heeding = [], PassedOver = [];
    private bool _playing;
    private uint _seed;
    private double _began;
    private float _nextContact;

    /// <summary>The layers, one bit each, whose colliders the recipe's contact volume touches.</summary>
    public int ContactMask { get; init; }

    /// <summary>
    /// Another node whose place the particles take instead of their own. Following it this way moves nothing each frame,
    /// which counts when a crowd carries thousands of effects.
    /// </summary>
    public Node? Anchor { get; set; }

    /// <summary>Some particles are alive or still to come.</summary>
    public bool IsAlive => _playing && Time < _recipe.Seconds;

    private float Time => (float)(Engine.Time.Now - _began);
    private Vector3 Origin => _recipe.Grounded ? Place.Flat() : Place;
    private Vector3 Place => (Anchor ?? Node).Position;
    private Quaternion Rotation => _recipe.FollowRotation ? Node.Rotation : Quaternion.Identity;
    private float Scale => Node.WorldScale.X;

    /// <summary>Starts afresh. On an inactive node it does nothing.</summary>
    public void Play()
    {
        if (!IsRunning)
            return;

        _playing = true;
        _seed = Engine.Effects.NextSeed();
        _began = Engine.Time.Now;
        _nextContact = _recipe.Contact?.Delay ?? 0;
        _path?.Restart(Origin);
    }

    /// <summary>Hands the canvas every particle that is alive now.</summary>
    public void Draw(IParticleCanvas canvas)
    {
        if (!IsAlive || Scale <= 0)
            return;

        float wake = _path is null ? 0 : _path[0].Distance - _path[_path.Count - 1].Distance;
        if (!canvas.Sees(Origin, _recipe.Reach * Scale + wake))
            return;

        var playback = new Playback(Time, Origin, Rotation, Scale, _path, canvas);
        for (int i = 0; i < _recipe.Emitters.Length; i++)
            playback.Draw(_recipe.Emitters[i], _seed << 8 | (uint)i);
    }

    // Most effects neither leave a trail nor touch anything, and need no call a frame.
    public bool WantsLateFrame => _path is not null || (ContactMask != 0 && _recipe.Contact is not null);

    public void OnLateFrame()
    {
        _path?.Record(Time, Origin);
        if (ContactMask != 0 && _recipe.Contact is { } contact && Time >= _nextContact && Engine.Time.Delta > 0
            && Time < contact.Delay + contact.Duration && IsAlive)
            Touch(contact);
    }

    protected override void OnCreate()
    {
        _recipe = Engine.Effects.Get(recipeName);
        if (_recipe.PathSeconds > 0)
            _path = new PathHistory(_recipe.PathSeconds);
    }

    protected override void OnActivate() => Play();

    protected override void OnDeactivate() => _playing = false;

    private void Touch(ContactVolume contact)
    {
        _nextContact = Time + contact.Interval;
        var center = Origin + contact.Offset.Turned(Rotation) * Scale;
        Engine.Physics.OverlapSphereUnordered(center, contact.Radius * Scale, ContactMask, Found);

        // In a crowd most of those touched are still resting from the last touch, and only the others need be put in
        // order and told. Should a listener stop or one be added meanwhile, those passed over are told after all.
        foreach (var collider in Found)
            (Heeds(collider) ? Heeding : PassedOver).Add((collider.Proxy.Ticket, collider));
        InTicketOrder(Heeding);

        var (stops, additions) = (Component.ListenerStops, Scenes.Node.Additions);
        for (int i = 0; i < Heeding.Count; i++)
        {
            Tell(Heeding[i].Collider);
            if (Component.ListenerStops != stops || Scenes.Node.Additions != additions)
            {
                TellEveryoneAfter(i);
                break;
            }
        }

        // Scratch must not keep a left scene in memory.
        Found.Clear();
        Heeding.Clear();
        PassedOver.Clear();
    }

    private bool Heeds(Collider collider)
    {
        foreach (var listener in collider.ParticleListeners)
        {
            if (listener.IsRunning && ((IParticleListener)listener).Heeds(Node))
                return true;
        }

        return false;
    }

    /// <summary>Tells the rest of a touch in full, in order, those passed over as well.</summary>
    private void TellEveryoneAfter(int told)
    {
        int kept = 0;
        for (int i = 0; i < PassedOver.Count; i++)
        {
            if (PassedOver[i].Ticket > Heeding[told].Ticket)
                PassedOver[kept++] = PassedOver[i];
        }

        PassedOver.RemoveRange(kept, PassedOver.Count - kept);
        for (int i = told + 1; i < Heeding.Count; i++)
            PassedOver.Add(Heeding[i]);
        InTicketOrder(PassedOver);
        foreach (var (_, collider) in PassedOver)
            Tell(collider);
    }

    // Tickets are unique, so any sort gives the one order.
    private static void InTicketOrder(List<(long Ticket, Collider Collider)> touched) =>
        CollectionsMarshal.AsSpan(touched).Sort(static (a, b) => a.Ticket.CompareTo(b.Ticket));

    private void Tell(Collider collider)
    {
        // A listener may end this effect, or take the touched object out of play.
        var listeners = collider.ParticleListeners;
        long additions = Scenes.Node.Additions;
        for (int i = 0; i < listeners.Length && IsRunning; i++)
        {
            Tell(listeners[i]);
            if (Scenes.Node.Additions != additions)
            {
                TellAddedAfter(collider.Node.Components, listeners[i]);
                break;
            }
        }
    }

    private void Tell(Component listener)
    {
        if (listener.IsRunning)
            Log.Guard(((IParticleListener)listener, Node), static call => call.Item1.OnParticleContact(call.Node));
    }

    // A listener that adds components to its node has them heard as well, as a search of the node would.
    private void TellAddedAfter(IReadOnlyList<Component> components, Component told)
    {
        int i = 0;
        while (components[i] != told)
            i++;
        while (++i < components.Count && IsRunning)
        {
            if (components[i] is IParticleListener)
                Tell(components[i]);
        }
    }
}
