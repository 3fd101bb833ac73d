namespace LuckyVolley.Platform.Scenes;

/// <summary>
/// An object of the scene tree: a name, a place and components. A new node stands outside the scene, where nothing
/// is called on it, so a tree can be built and wired before it is attached and comes alive.
/// </summary>
public partial class Node(string name)
{
    private static long _additions;

    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;
    private bool _isSceneRoot;

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>Counts the components ever added, so that what was found among a node's components can be kept.</summary>
    internal static long Additions => Volatile.Read(ref _additions);

    /// <summary>Counts the nodes ever destroyed, so that a list of owners need be looked through only after one was.</summary>
    internal static long Destructions { get; private set; }

    /// <summary>The node's own switch. Setting it activates or deactivates the whole subtree at once.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            UpdateActivity();
        }
    }

    /// <summary>In the scene, with its own switch and those of all its ancestors on.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>Adds a component; on an active node it is created and activated at once.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Node = this;
        _components.Add(component);
        Interlocked.Increment(ref _additions);
        if (IsActiveInScene)
            component.Activate();
        return component;
    }

    public Node AddChild(string childName) => AddChild(new Node(childName));

    /// <summary>Makes a node the last child of this one; its local place stays as it is.</summary>
    public T AddChild<T>(T child)
        where T : Node
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        if (IsDestroyed)
            child.MarkDestroyed();
        child.Moved();
        child.UpdateActivity();
        return child;
    }

    public void MoveToIndex(int index)
    {
        Parent!._children.Remove(this);
        Parent._children.Insert(index, this);
    }

    /// <summary>The first component of a type; having none is a mistake in the scene.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public T? Find<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The first component of a type on this node or else on its nearest ancestor with one.</summary>
    public T? FindAbove<T>()
        where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>This node and everything below it, in tree order. Not for use in every frame.</summary>
    public IEnumerable<Node> Subtree() => _children.SelectMany(child => child.Subtree()).Prepend(this);

    /// <summary>Deactivates the subtree now, and takes it out of the tree at the frame's end.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        MarkDestroyed();
        UpdateActivity();
        Engine.Scenes.Discard(this);
    }

    public void DestroyChildren()
    {
        for (int i = 0; i < _children.Count; i++)
            _children[i].Destroy();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal static Node NewSceneRoot() => new("") { _isSceneRoot = true, IsActiveInScene = true };

    internal void Dismantle()
    {
        Parent?._children.Remove(this);
        Parent = null;
        DestroyComponents();
    }

    private void DestroyComponents()
    {
        for (int i = 0; i < _components.Count; i++)
            _components[i].Destroy();
        for (int i = 0; i < _children.Count; i++)
            _children[i].DestroyComponents();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        Destructions++;
        foreach (var child in _children)
            child.MarkDestroyed();
    }

    private void UpdateActivity()
    {
        if (!SpreadActivity())
            return;

        if (IsActiveInScene)
        {
            CallComponents(static component => component.Create(), whereActive: true);
            CallComponents(static component => component.Activate(), whereActive: true);
        }
        else
        {
            CallComponents(static component => component.Deactivate(), whereActive: false);
        }
    }

    // The flags of the whole subtree are set before any callback runs, so every callback sees the finished state.
    private bool SpreadActivity()
    {
        bool active = _active && !IsDestroyed && (Parent?.IsActiveInScene ?? _isSceneRoot);
        if (active == IsActiveInScene)
            return false;

        IsActiveInScene = active;
        foreach (var child in _children)
            child.SpreadActivity();
        return true;
    }

    private void CallComponents(Action<Component> callback, bool whereActive)
    {
        for (int i = 0; i < _components.Count && IsActiveInScene == whereActive; i++)
            callback(_components[i]);
        for (int i = 0; i < _children.Count && IsActiveInScene == whereActive; i++)
        {
            var child = _children[i];
            child.CallComponents(callback, whereActive);

            // A callback that moved a child has shifted its siblings. Starting over is safe: no call takes twice.
            if (i >= _children.Count || _children[i] != child)
                i = -1;
        }
    }
}
