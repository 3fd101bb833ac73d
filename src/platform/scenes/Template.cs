namespace LuckyVolley.Platform.Scenes;

/// <summary>A recipe for an object. Each copy is built and placed outside the scene, then comes alive.</summary>
public sealed class Template(string name, Action<Node> build)
{
    public string Name => name;

    /// <summary>A copy that is not in any scene yet.</summary>
    public Node Build()
    {
        var copy = new Node(name);
        build(copy);
        return copy;
    }

    /// <summary>A copy at the top of the current scene.</summary>
    public Node Copy(Vector3 position, Quaternion rotation)
    {
        var copy = Build();
        copy.Position = position;
        copy.Rotation = rotation;
        return Engine.Scenes.Current.AddChild(copy);
    }
}
