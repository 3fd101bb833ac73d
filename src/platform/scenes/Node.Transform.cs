using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Platform.Scenes;

// A node's place in the world. World values are worked out when they are asked for and kept until something moves.
public partial class Node
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale) _world;
    private bool _worldKnown;

    // Set when a child works out its world place. Until then a move need not visit the children, which in a big
    // crowd lie all over memory.
    private bool _childKnowsWorld;

    // The colliders of this node, told at the first change of the world place since it was last asked for. Most nodes
    // carry one, called straight: a crowd's moves then read no delegate each.
    private Proxy? _placed;
    private List<Proxy>? _alsoPlaced;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    public Vector3 Position
    {
        get => World.Position;
        set => LocalPosition = Parent is null
            ? value
            : (value - Parent.Position).Turned(Quaternion.Conjugate(Parent.Rotation)) / Parent.WorldScale;
    }

    public Quaternion Rotation
    {
        get => World.Rotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 WorldScale => World.Scale;

    public Vector3 Right => Vector3.UnitX.Turned(Rotation);

    /// <summary>Setting it turns the node by the shortest way from upright.</summary>
    public Vector3 Up
    {
        get => Vector3.UnitY.Turned(Rotation);
        set => Rotation = Rotations.Between(Vector3.UnitY, value);
    }

    public Vector3 Forward
    {
        get => Vector3.UnitZ.Turned(Rotation);
        set => Rotation = Rotations.Look(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(WorldScale) * Matrix4x4.CreateFromQuaternion(Rotation);
            matrix.Translation = Position;
            return matrix;
        }
    }

    private ref (Vector3 Position, Quaternion Rotation, Vector3 Scale) World
    {
        get
        {
            if (!_worldKnown)
            {
                _world = Parent is null
                    ? (_localPosition, _localRotation, _localScale)
                    : (Parent.ToWorld(_localPosition), Parent.Rotation * _localRotation,
                        Parent.WorldScale * _localScale);
                _worldKnown = true;
                Parent?._childKnowsWorld = true;
            }

            return ref _world;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Position + (localPoint * WorldScale).Turned(Rotation);

    internal void WatchPlace(Proxy proxy)
    {
        if (_placed is null)
            _placed = proxy;
        else
            (_alsoPlaced ??= []).Add(proxy);
    }

    private void Moved()
    {
        // A child never knows its place while its parent does not, so the walk can stop here.
        if (!_worldKnown)
            return;

        _worldKnown = false;
        _placed?.MarkStale();
        if (_alsoPlaced is not null)
        {
            foreach (var proxy in _alsoPlaced)
                proxy.MarkStale();
        }

        if (!_childKnowsWorld)
            return;

        _childKnowsWorld = false;
        foreach (var child in _children)
            child.Moved();
    }
}
