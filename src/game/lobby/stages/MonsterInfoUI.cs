using LuckyVolley.Manager;
using LuckyVolley.Player;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>Shows what waits on the chosen stage: its map, its boss and a tile for each of its monsters.</summary>
public sealed class MonsterInfoUI : Component
{
    public required Label stageInfo;
    public required Action<string> mapInfo;
    public required MonsterTile boss;
    public required Widget tiles;
    public required Func<Widget, MonsterTile> monsterUIborder;

    protected override void OnActivate()
    {
        int thisStage = GameManager.Instance.setStage;
        var stage = D_chart_stage.OfStage(thisStage);
        stageInfo.Say(MonsterText("title-text", thisStage));
        mapInfo(stage.f_map);
        boss.Show(stage.f_boss);
        foreach (string kind in stage.f_monster.Where(kind => kind != ""))
            monsterUIborder(tiles).Show(kind);
    }

    protected override void OnDeactivate() => tiles.DestroyChildren();
}
