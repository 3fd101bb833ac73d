using LuckyVolley.Platform.Particles;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Physics;

/// <summary>
/// The shape of a node, on the node's layer. A solid is what queries find, triggers sense and dynamic bodies bump
/// into. A trigger only senses solids, along the whole way that it moves; queries and other triggers do not see it.
/// </summary>
public sealed class Collider : Component
{
    private readonly Vector3 _center;
    private readonly Vector3 _halfCore;
    private readonly float _radius;
    private bool _enabled = true;
    private Component[] _particleListeners = [];
    private long _listenersFound = -1;

    private Collider(Vector3 center, Vector3 halfCore, float radius, bool trigger)
    {
        (_center, _halfCore, _radius, IsTrigger) = (center, halfCore, radius, trigger);
        Proxy = new Proxy(this);
    }

    public bool IsTrigger { get; }

    /// <summary>Switching a collider off ends its contacts at once and without a word.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            UpdatePresence();
        }
    }

    public Vector3 Position => Node.Position;
    public int Layer => Node.Layer;
    public Bounds Bounds => Measure().Bounds;
    public float Height => Bounds.Size.Y;

    internal Proxy Proxy { get; }

    /// <summary>
    /// The node's components that hear particles, in their order. A crowd is touched by the hundred in each tenth of
    /// a second, and looking through all of its components each time would visit memory all over.
    /// </summary>
    internal Component[] ParticleListeners
    {
        get
        {
            if (_listenersFound == Node.Additions)
                return _particleListeners;

            var components = Node.Components;
            int count = 0;
            for (int i = 0; i < components.Count; i++)
                count += components[i] is IParticleListener ? 1 : 0;
            if (count != _particleListeners.Length)
                _particleListeners = new Component[count];
            for (int i = 0, found = 0; i < components.Count; i++)
            {
                if (components[i] is IParticleListener)
                    _particleListeners[found++] = components[i];
            }

            _listenersFound = Node.Additions;
            return _particleListeners;
        }
    }

    /// <param name="center">The shape's middle, in the node's own space.</param>
    public static Collider Sphere(float radius, Vector3 center = default, bool trigger = false) =>
        new(center, Vector3.Zero, radius, trigger);

    /// <summary>A capsule that stays upright however its node turns. Its height includes both caps.</summary>
    public static Collider Capsule(float radius, float height, Vector3 center = default, bool trigger = false) =>
        new(center, new Vector3(0, MathF.Max(0, height / 2 - radius), 0), radius, trigger);

    public static Collider Box(Vector3 size, Vector3 center = default, bool trigger = false) =>
        new(center, size / 2, 0, trigger);

    /// <summary>Moves the node without passing through, or being stopped by, what lies between.</summary>
    public void Teleport(Vector3 position)
    {
        Node.Position = position;
        Proxy.ForgetTrail();
    }

    internal Volume Measure()
    {
        var scale = Vector3.Abs(Node.WorldScale);
        float radius = _radius * MathF.Max(scale.X, scale.Z);
        return new Volume(Node.ToWorld(_center), _halfCore * scale, radius, Node.Rotation);
    }

    protected override void OnCreate() => Node.WatchPlace(Proxy);

    protected override void OnActivate() => UpdatePresence();

    protected override void OnDeactivate() => UpdatePresence();

    protected override void OnDestroy() => Proxy.Retire();

    private void UpdatePresence()
    {
        bool present = _enabled && IsRunning;
        if (present && !Proxy.IsPresent)
            Engine.Physics.Add(Proxy);
        else if (!present && Proxy.IsPresent)
            Engine.Physics.Remove(Proxy);
    }
}
