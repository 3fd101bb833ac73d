namespace LuckyVolley.Platform.Storage;

public enum LoadOutcome
{
    Loaded,

    /// <summary>There is no file yet.</summary>
    Missing,

    /// <summary>The file was gone, or damaged and put aside; the one before it was loaded.</summary>
    UsedPrevious,

    /// <summary>The file was damaged and has been put aside; nothing was loaded.</summary>
    Lost,

    /// <summary>The file and the one before it were damaged and have been put aside; some of the content was read.</summary>
    Salvaged,

    /// <summary>A later version of the game wrote the file. It was not loaded and will not be written over.</summary>
    TooNew,
}
