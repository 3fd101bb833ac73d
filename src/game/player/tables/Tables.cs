using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>Every table of the game.</summary>
public static class Tables
{
    /// <summary>The player's state, which the save file holds.</summary>
    public static IReadOnlyList<Schema> Saved { get; } =
    [
        D_user.Schema, D_card.Schema, D_skin.Schema, D_settings.Schema, D_postList.Schema, D_mission.Schema,
        D_rankList.Schema, D_dailyCard.Schema, D_skill.Schema,
    ];

    /// <summary>
    /// All that the save file holds: the player's state, what the device knows of its copy at the service, and what
    /// it has still to tell the player.
    /// </summary>
    public static IReadOnlyList<Schema> InSave { get; } =
        [.. Saved, D_mirror.Schema, D_outbox.Schema, D_claimed.Schema, D_notice.Schema];

    /// <summary>Design data, which is only read and never saved.</summary>
    public static IReadOnlyList<Schema> Design { get; } =
    [
        D_chart_unit.Schema, D_chart_stage.Schema, D_chart_card.Schema, D_chart_skin.Schema, D_chart_hero.Schema,
        D_tipList.Schema, D_chart_skill.Schema,
    ];

    public static IReadOnlyList<Schema> All { get; } = [.. Saved, .. Design];
}
