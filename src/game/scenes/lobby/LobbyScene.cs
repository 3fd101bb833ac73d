using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The scene between runs: five swiped pages under a top bar, and the panels that open over them.</summary>
public static class LobbyScene
{
    public static void Build(Node scene)
    {
        var frame = new LobbyFrame(scene, scene.Add(new MainUIManager()));
        BattlePage.Build(frame);
        ShopPage.Build(frame);
        MissionPopup.Build(frame);
        CardsPage.Build(frame);
        SkillsPage.Build(frame);
        HeroPage.Build(frame);
        TopBar.Build(frame);
        MonstersPanel.Build(frame);
        InboxPanel.Build(frame);
        RankingPanel.Build(frame);
        SettingsPanel.Build(frame);
        LevelUpPopup.Build(frame);

        MessageBoxes.AddTo(scene);
        frame.Lobby.fade = FadeAnimation.AddTo(scene);
        scene.Add(new Quit());
    }
}
