namespace LuckyVolley.Platform.Scenes;

/// <summary>Holds the one loaded scene and the objects that outlive it.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Node>> _builders = [];
    private readonly Queue<Node> _discarded = new();
    private readonly Queue<Node> _toKeep = new();
    private readonly Node _kept;
    private string? _next;

    internal SceneManager()
    {
        _kept = Root.AddChild("Kept");
        Current = Root.AddChild("");
    }

    /// <summary>Everything alive: the kept objects, then the current scene.</summary>
    public Node Root { get; } = Node.NewSceneRoot();

    /// <summary>The loaded scene's top node, named as the scene is.</summary>
    public Node Current { get; private set; }

    /// <summary>Another scene has been asked for and loads at this frame's end.</summary>
    public bool IsLoading => _next is not null;

    /// <summary>Names a scene. Its builder fills a node that comes alive when the builder has finished.</summary>
    public void Register(string name, Action<Node> build) => _builders[name] = build;

    /// <summary>Replaces the current scene at the frame's end.</summary>
    public void Load(string name)
    {
        if (_builders.ContainsKey(name))
            _next = name;
        else
            Log.Error($"There is no scene named {name}.");
    }

    /// <summary>Lets an object outlive its scene.</summary>
    public void Keep(Node node) => _toKeep.Enqueue(node);

    internal void Discard(Node node) => _discarded.Enqueue(node);

    internal void EndFrame()
    {
        Tidy();
        if (_next is not { } name)
            return;

        _next = null;
        Current.Destroy();
        Tidy();
        Current = new Node(name);
        Log.Guard(Current, _builders[name]);
        Root.AddChild(Current);
        Log.Info($"Entered the scene {name}.");
    }

    internal void DestroyAll()
    {
        Tidy();
        Current.Destroy();
        Tidy();
        _kept.Destroy();
        Tidy();
    }

    // Moving and removing wait until now, when nobody is walking the tree.
    private void Tidy()
    {
        while (_toKeep.TryDequeue(out var node))
        {
            if (!node.IsDestroyed)
                _kept.AddChild(node);
        }

        while (_discarded.TryDequeue(out var node))
            node.Dismantle();
    }
}
