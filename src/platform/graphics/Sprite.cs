namespace LuckyVolley.Platform.Graphics;

/// <summary>A named picture: an icon file, or a snapshot of models. Sprites of one name and kind are equal.</summary>
public sealed record Sprite
{
    private Sprite(string name, Func<Camera>? stage) => (Name, Stage) = (name, stage);

    public string Name { get; }

    /// <summary>For a snapshot: builds the models outside the scene, and the camera that frames them.</summary>
    public Func<Camera>? Stage { get; }

    /// <summary>The file of this name in the content's icon folder.</summary>
    public static Sprite Icon(string name) => new(name, null);

    /// <summary>A picture that the host takes once for each size and keeps under its name.</summary>
    public static Sprite Snapshot(string name, Func<Camera> stage) => new(name, stage);

    public bool Equals(Sprite? other) =>
        other is not null && Name == other.Name && Stage is null == other.Stage is null;

    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);
}
