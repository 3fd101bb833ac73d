namespace LuckyVolley.Combat;

/// <summary>
/// Ready, inactive copies by tag, kept as children of the pool's node. Every template carries one component that calls
/// <see cref="ReturnToPool"/> when its node is deactivated; that is the only way into a queue, also for a new copy.
/// </summary>
/// <typeparam name="TSelf">Gives each kind of pool an instance slot of its own.</typeparam>
public abstract class Pooler<TSelf>(IReadOnlyList<Pool> pools) : Component
    where TSelf : Pooler<TSelf>
{
    private const string INFO = " 오브젝트가 풀로 돌아오지 않습니다. OnDeactivate에서 ReturnToPool(Node)을 오브젝트마다 한 번만 호출하고, "
        + "지연 호출을 쓴다면 CancelCalls()도 함께 호출하세요.";

    private static TSelf? inst;

    private readonly Dictionary<string, Queue<Node>> poolDictionary = [];
    private readonly Dictionary<string, List<Node>> copiesByTag = [];

    /// <summary>Every copy ever made, grouped by tag.</summary>
    public IReadOnlyList<Node> spawnObjects => Node.Children;

    public static TSelf? GetInstance() => inst;

    public static Node SpawnFromPool(string tag, Vector3 position) => SpawnFromPool(tag, position, Quaternion.Identity);

    /// <summary>Hands out the copy that has waited longest: placed first, then activated.</summary>
    public static Node SpawnFromPool(string tag, Vector3 position, Quaternion rotation) =>
        inst!._SpawnFromPool(tag, position, rotation);

    public static T SpawnFromPool<T>(string tag, Vector3 position)
        where T : class => SpawnFromPool<T>(tag, position, Quaternion.Identity);

    public static T SpawnFromPool<T>(string tag, Vector3 position, Quaternion rotation)
        where T : class
    {
        var copy = SpawnFromPool(tag, position, rotation);
        if (copy.Find<T>() is { } component)
            return component;

        copy.Active = false;
        throw NoComponent();
    }

    public static void ReturnToPool(Node obj) => inst!.QueueOf(obj.Name).Enqueue(obj);

    /// <summary>A new list of a tag's copies, active or not.</summary>
    public static List<Node> GetAllPools(string tag) =>
        inst!.copiesByTag.TryGetValue(tag, out var copies) ? [.. copies] : throw NoPool(tag);

    public static List<T> GetAllPools<T>(string tag)
        where T : class => GetAllPools(tag).ConvertAll(copy => copy.Find<T>() ?? throw NoComponent());

    public bool Has(string tag) => pools.Any(pool => pool.tag == tag);

    /// <summary>Every copy of a tag ever made, active or not, without walking the other tags' copies.</summary>
    /// <returns>None for a tag that the pool lacks.</returns>
    public IReadOnlyList<Node> CopiesOf(string tag) => copiesByTag.GetValueOrDefault(tag) ?? (IReadOnlyList<Node>)[];

    /// <summary>The copies of a tag that are waiting to be handed out.</summary>
    public IReadOnlyCollection<Node> Queued(string tag) => QueueOf(tag);

    public void GetSpawnObjectsInfo()
    {
        foreach (var pool in pools)
            Log.Info($"{pool.tag} count : {spawnObjects.Count(copy => copy.Name == pool.tag)}");
    }

    protected override void OnCreate() => inst ??= (TSelf)this;

    protected override void OnStart()
    {
        if (inst != this)
            return;

        foreach (var pool in pools)
        {
            poolDictionary.Add(pool.tag, new Queue<Node>(pool.size));
            copiesByTag.Add(pool.tag, new List<Node>(pool.size));
        }
        foreach (var pool in pools)
            Log.Guard(pool, Fill);
    }

    protected override void OnDestroy()
    {
        if (inst == this)
            inst = null;
    }

    private static KeyNotFoundException NoPool(string tag) => new($"Pool with tag {tag} doesn't exist.");

    private static InvalidOperationException NoComponent() => new("Component not found");

    private Queue<Node> QueueOf(string tag) => poolDictionary.GetValueOrDefault(tag) ?? throw NoPool(tag);

    private void Fill(Pool pool)
    {
        for (int i = 0; i < pool.size; i++)
            ArrangePool(CreateNewObject(pool.tag, pool.prefab));

        int queued = Queued(pool.tag).Count;
        if (queued != pool.size)
            Log.Error(pool.tag + (queued == 0 ? INFO : "에 ReturnToPool이 중복됩니다"));
    }

    private Node _SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        var queue = QueueOf(tag);
        if (queue.Count == 0)
            Grow(tag);

        var copy = queue.Dequeue();
        copy.Position = position;
        copy.Rotation = rotation;
        copy.Active = true;
        return copy;
    }

    private void Grow(string tag) => ArrangePool(CreateNewObject(tag, pools.First(pool => pool.tag == tag).prefab));

    private Node CreateNewObject(string tag, Template template)
    {
        var copy = template.Build();
        copy.Name = tag;
        copiesByTag[tag].Add(copy);
        Node.AddChild(copy).Active = false;
        return copy;
    }

    /// <summary>Moves the newest child up behind the other copies of its tag.</summary>
    private void ArrangePool(Node obj)
    {
        for (int i = spawnObjects.Count - 2; i >= 0; i--)
        {
            if (spawnObjects[i].Name == obj.Name)
            {
                obj.MoveToIndex(i + 1);
                return;
            }
        }
    }
}
