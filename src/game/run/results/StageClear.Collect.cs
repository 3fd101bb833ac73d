using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Player;

namespace LuckyVolley.Panel;

// Paying what the panel shows, once or three times over.
public sealed partial class StageClear : IAppListener
{
    private static GameUIManager Hud => GameUIManager.GetInstance()!;

    public void OnClickMain() => Collect(times: 1, Hud.ChangeMainSceneWithAds);

    public void OnClickSub() => Collect(times: 3, Hud.ChangeMainSceneNoAds);

    /// <summary>Closing the window over a won run must not throw the win away.</summary>
    public void OnAppQuit()
    {
        OnClickMain();
        GameManager.Instance.FileSave();
    }

    public void OnAppPause(bool paused)
    {
    }

    /// <summary>
    /// Replaces whatever the stage had before, even if that was more, but a claimed chest stays claimed: it would
    /// pay again at the next three-star win.
    /// </summary>
    public void SetStarToStageList()
    {
        var codes = D_user.Current.f_stageList;
        if (codes[thisStage - 1] != StarCode.ChestOpened)
            codes[thisStage - 1] = Stars;
    }

    private void Collect(int times, Action leave)
    {
        if (Hud.IsLeaving)
            return;

        var manager = GameManager.Instance;
        SetStarToStageList();
        CreditPieces(times);
        UnlockNextStage();
        manager.setStage = thisStage + 1;
        manager.FileSave();
        Mirror.Set(D_user._f_stageList);
        World.OnPauseClick(false);
        manager.GameVictoryReward(Experience, times * coinLimit, times * gemLimit);
        leave();
    }

    private void CreditPieces(int times)
    {
        foreach (var (key, pieces) in _cards)
            D_card.Named(key).f_piece += times * pieces;
        for (int i = 0; i < skillGetNumber; i++)
            D_skill.Named(SkillList[i].Name).f_piece += times * skillCount[i];

        GameManager.Instance.GainCardPieceClear(
            _cards[0].Key, _cards[1].Key, _cards[2].Key, _cards[3].Key, _cards[4].Key);
        GameManager.Instance.GainSkillPiece(skillGetNumber, SkillList.Select(skill => skill.Name));
    }

    private void UnlockNextStage()
    {
        var user = D_user.Current;
        if (user.f_stage != thisStage || thisStage == D_chart_stage.LastStage)
            return;

        user.f_stage++;
        user.f_stageList.Add(StarCode.None);
    }
}
