using LuckyVolley.Platform.Audio;
using LuckyVolley.Platform.Text;

namespace LuckyVolley.Platform;

/// <summary>Everything that a host decides for the game.</summary>
public sealed record EngineSettings
{
    /// <summary>Where the save file, the preferences, the device's login and the log lie.</summary>
    public required string DataFolder { get; init; }

    public required TimeProvider Clock { get; init; }
    public required int Seed { get; init; }
    public ContentFolder Content { get; init; } = ContentFolder.Shipped;

    /// <summary>The user's language as the system names it, such as "ko_KR" or "zh-Hant".</summary>
    public string SystemLanguage { get; init; } = "en";

    public IFontMetrics Fonts { get; init; } = new EstimatedFontMetrics();

    /// <summary>Left out, the game is silent and synthesises nothing.</summary>
    public ISoundOutput? SoundOutput { get; init; }

    /// <summary>Hands an address to the system, such as the game's store page.</summary>
    public Action<string> OpenUrl { get; init; } = _ => { };
}
