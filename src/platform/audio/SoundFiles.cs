namespace LuckyVolley.Platform.Audio;

/// <summary>A folder of the content that holds one file for each name.</summary>
public sealed record SoundFiles(string Folder, string Extension)
{
    public static SoundFiles Effects { get; } = new("sounds/effects", ".sound");
    public static SoundFiles Tunes { get; } = new("sounds/music", ".tune");
    public static SoundFiles Instruments { get; } = new("sounds/instruments", ".sound");

    public IReadOnlyList<string> Names(ContentFolder content) => content.Names(Folder, Extension);

    public string PathOf(string name) => $"{Folder}/{name}{Extension}";
}
