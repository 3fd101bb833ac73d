using LuckyVolley.Lobby;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The daily missions and the quests, a tab each, and the battle page's shortcut to them.</summary>
public static class MissionPopup
{
    private const float RowGap = 14;

    public static void Build(LobbyFrame frame)
    {
        var popup = frame.Popups.Panel("MissionPopup", HomeText("Missions"), 1376, 1930);
        var missions = popup.Add(new Popup_Mission());
        var tabs = popup.Body.Row("Tabs", Place.Top(0, 150));
        var well = popup.Body.Well("Well", Place.Fill(-16, 174, -16, -10), radius: 44);
        AddTab("Daily", "Mission", new MissionDaily());
        AddTab("Quest", "Quest", new MissionQuest());
        frame.Lobby.missionNotify =
            frame.Shortcut("Missions", "Mission", Anchor.TopLeft, 0, popup).Badge();

        void AddTab(string name, string icon, GoalList list)
        {
            int type = missions.Tabs.Count;
            var title = MissionText($"tab-{name}");
            var button = tabs.Button($"{name}Tab", title, Place.Sized(628, 150), Tone.Slate, icon: icon);
            button.Clicked += () => missions.LoadData(type);
            var page = well.Column($"{name}List", Place.Fill(0, 16, 0, 16), RowGap);
            list.rows = [.. list.Goals.Select((goal, i) =>
                page.AddChild(new GoalRow(name + goal.Name, goal, () => list.OnclickItem(i))))];
            page.Text(
                "Note", MissionText($"note-{name}"), Place.Top(0, 84, Theme.Margin),
                Theme.Note with { OneLine = true });
            missions.Tabs.Add((button, button.Badge(), page.Add(list)));
        }
    }
}
