using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>Switches between the missions and the quests, and counts on each tab what can be claimed there.</summary>
public sealed class Popup_Mission : Component
{
    private const float BadgeSeconds = 0.1f;

    private static readonly Color[] ActiveColors = [Color.Rgb(180, 195, 209), Color.Rgb(200, 175, 175)];
    private static readonly Color InactiveColor = Color.Rgb(21, 21, 21).WithAlpha(230 / 255f);

    /// <summary>The ground of the lists. It takes the open tab's colour, so that the two read as one folder.</summary>
    public required Box Sheet { get; init; }

    /// <summary>The daily tab, then the quest tab.</summary>
    public List<(SlabButton Button, Badge Count, GoalList Page)> Tabs { get; } = [];

    public void LoadData(int type)
    {
        if (type < 0 || type >= Tabs.Count)
            return;

        Sheet.Tint = ActiveColors[type];
        foreach (var (i, tab) in Tabs.Index())
        {
            tab.Button.Slab.Tone = Tone.Of(i == type ? ActiveColors[i] : InactiveColor);
            tab.Button.Face.Alpha = i == type ? 1 : 0.7f;
            tab.Page.Node.Active = i == type;
        }
    }

    protected override void OnActivate()
    {
        LoadData(0);
        StartRoutine(CountBadges());
    }

    /// <summary>Goes on while the popup is shown, even with nothing to claim: midnight may bring something.</summary>
    private IEnumerator<Wait> CountBadges()
    {
        while (true)
        {
            var today = MainUIManager.Instance!.TodaysMission;
            foreach (var tab in Tabs)
                tab.Count.Show(Goal.CountClaimable(tab.Page.Goals, today));
            yield return Wait.Seconds(BadgeSeconds);
        }
    }
}
