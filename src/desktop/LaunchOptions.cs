namespace LuckyVolley.Desktop;

/// <summary>What the player chose on the command line. Both paths are absolute.</summary>
/// <param name="ServiceFile">The backend's database, if it is not the data folder's own.</param>
internal sealed record LaunchOptions(string DataFolder, string? ServiceFile);
