namespace LuckyVolley.Platform.Services;

/// <summary>A source of full-screen advertisements. All its calls back come on the game's thread.</summary>
public interface IAdsService
{
    /// <summary>Answers with an ad, or with null if there is none to be had.</summary>
    void Load(AdKind kind, string unitId, Action<IAd?> answered);
}
