namespace LuckyVolley.Platform.Services;

/// <summary>What a change does to the value at its path.</summary>
public enum ChangeKind
{
    Set,
    Add,
    Raise,

    /// <summary>Sets the value where it is still what the device saw; another device's value stands.</summary>
    Replace,

    /// <summary>As <see cref="Replace"/>, but another device's value refuses the whole change.</summary>
    Take,

    /// <summary>As <see cref="Add"/>, but a gain that the column can't hold whole refuses the whole change.</summary>
    AddAll,
}
