using LuckyVolley.Platform.Audio;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Playtest;

public sealed record SessionOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The system's language: "KR", "ENG", "CHN" or "JPN", or a name as a system gives it.</summary>
    public string Language { get; init; } = "ENG";

    /// <summary>Left out, a throw-away folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Left out, the data folder's own.</summary>
    public string? ServiceFile { get; init; }

    /// <summary>The games sign-in's identity. Left out, a throw-away one that outlasts restarts.</summary>
    public string? IdentityFile { get; init; }

    public SteppedClock? Clock { get; init; }

    /// <summary>Opens the real window, which needs a display, so that screenshots can be taken.</summary>
    public bool Drawn { get; init; }

    /// <summary>Measures texts with the installed fonts, as a drawn session does, instead of estimating them.</summary>
    public bool RealFonts { get; init; }

    public ISoundOutput? SoundOutput { get; init; }

    public Func<IBackendClient, IBackendClient> WrapBackend { get; init; } = backend => backend;
    public Func<IAdsService, IAdsService> WrapAds { get; init; } = ads => ads;

    internal string SystemLanguage => Language switch
    {
        "KR" => "ko_KR",
        "CHN" => "zh_CN",
        "JPN" => "ja_JP",
        _ => Language,
    };
}
