namespace LuckyVolley.Platform.Storage;

/// <summary>Why a file could not be saved, in terms of what the player can do about it.</summary>
public enum SaveTrouble
{
    None,

    /// <summary>The disk or the user's quota is full.</summary>
    DiskFull,

    /// <summary>Something under one of the file's names may neither be replaced nor moved: <see cref="SafeFile.Blocker"/>.</summary>
    InTheWay,

    /// <summary>The folder may not be written.</summary>
    Denied,
}
