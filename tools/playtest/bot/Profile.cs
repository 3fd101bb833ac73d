using System.Text.Json;
using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Playtest.Bot;

/// <summary>A prepared account, from profiles.json. What it leaves out stays as a new account has it.</summary>
/// <param name="Cards">Levels by card key, or else by rarity.</param>
/// <param name="Passives">The level of each passive skill that is on sale at the player's level.</param>
/// <param name="Actives">The active skills that are taken into runs, and their levels.</param>
public sealed record Profile(
    int PlayerLevel = 1,
    string? Skin = null,
    Dictionary<string, int>? Cards = null,
    int? Passives = null,
    Dictionary<string, int>? Actives = null,
    Savings? Savings = null)
{
    public static IReadOnlyDictionary<string, Profile> All { get; } = JsonSerializer.Deserialize(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "profiles.json")), ProfileJson.Default.Profiles)!;

    /// <summary>Starts the game on this account, in the lobby, with a stage as its furthest.</summary>
    public GameSession Open(SessionOptions options, int stage)
    {
        var game = GameSession.InLobby(options);
        Prepare(game, stage);
        return game;
    }

    /// <summary>Turns the account that is in the lobby into this one.</summary>
    public void Prepare(GameSession game, int stage)
    {
        Write(stage);
        Invariant.Holds(BackendMainServer.GetInstance().UpdateAll(), "the service takes a prepared account");
        GameManager.Instance.FileSave();
        game.ComeBackAfter(TimeSpan.Zero);
    }

    private void Write(int stage)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(stage, D_chart_stage.LastStage);
        var user = D_user.Current;
        (user.f_playerLv, user.f_stage) = (PlayerLevel, stage);
        user.f_stageList.AddRange(Enumerable.Repeat(StarCode.None, stage - user.f_stageList.Count));
        Savings?.Write();
        if (Skin is not null)
            D_skin.Named(user.f_selectedSkin = Skin).f_owned = true;

        foreach (var card in Cards is null ? [] : D_card.AllNamed())
            card.f_level = Cards!.GetValueOrDefault(card.f_name, Cards!.GetValueOrDefault($"{card.Chart.Rarity}"));

        foreach (var skill in SkillKeys.Collectable.Except(SkillKeys.Active).Select(D_skill.Named))
        {
            if (Passives is { } level && skill.Chart.f_unlock <= PlayerLevel)
                skill.f_level = Math.Min(level, skill.Chart.f_maxLv);
        }

        if (Actives is null)
            return;

        foreach (var (key, level) in Actives)
            D_skill.Named(key).f_level = level;

        // Fewer skills than slots are repeated.
        var slots = D_settings.Current.f_SelectedSkillList;
        for (int i = 0; i < slots.Count; i++)
            slots[i] = Actives.Keys.ElementAt(i % Actives.Count);
    }
}
