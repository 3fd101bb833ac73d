/*
 * Builds a popup with a tab of daily missions and a tab of quests over one shared sheet.
 * Popup_Mission must exist before AddTab runs, since each call appends a button, its badge and its
 * list to missions.Tabs.
 */
using LuckyVolley.Lobby;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The daily missions and the quests, a tab each, and the battle page's shortcut to them.</summary>
public static class MissionPopup
{
    private const float RowGap = 14;

    /// <summary>A tab's lip is tucked behind the list.</summary>
    private const float TabHeight = 190;

    public static void Build(LobbyFrame frame)
    {
        var popup = frame.Popups.Panel("MissionPopup", HomeText("Missions"), 1376, 1930);
        var tabs = popup.Body.Row("Tabs", Place.Top(0, TabHeight));
        var well = popup.Body.Box("Well", Place.Fill(-16, 160, -16, -10), new BoxStyle(Color.White, 44));
        var missions = popup.Add(new Popup_Mission { Sheet = well });
        AddTab("Daily", "Mission", new MissionDaily());
        AddTab("Quest", "Quest", new MissionQuest());
        frame.Lobby.missionNotify =
            frame.Shortcut("Missions", "Mission", Anchor.TopLeft, 0, popup).Badge();

        void AddTab(string name, string icon, GoalList list)
        {
            // Read before this tab is appended, so Daily gets 0 and Quest 1. The handler needs
            // this copy, as the count itself would be 2 by the time of a click.
            int type = missions.Tabs.Count;
            var title = MissionText($"tab-{name}");
            var button = tabs.Button($"{name}Tab", title, Place.Sized(590, TabHeight), Tone.Slate, icon: icon);
            button.Clicked += () => missions.LoadData(type);
            var page = well.Column($"{name}List", Place.Fill(0, 24, 0, 16), RowGap);
            // Row i reports i to OnclickItem, so the rows must keep the order of Goals.
            list.rows = [.. list.Goals.Select((goal, i) =>
                page.AddChild(new GoalRow(name + goal.Name, goal, () => list.OnclickItem(i))))];
            page.Text(
                "Note", MissionText($"note-{name}"), Place.Top(0, 84, Theme.Margin),
                Theme.DarkBody.Sized(42) with { OneLine = true });
            missions.Tabs.Add((button, button.Badge(), page.Add(list)));
        }
    }
}
