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
        // The service's rows, taken during the run, may stop short of this stage, which was open when the run began.
        var user = D_user.Current;
        user.f_stage = Math.Max(user.f_stage, thisStage);
        var codes = user.f_stageList;
        codes.AddRange(Enumerable.Repeat(StarCode.None, Math.Max(thisStage - codes.Count, 0)));
        if (codes[thisStage - 1] != StarCode.ChestOpened)
            codes[thisStage - 1] = Stars;
    }

    private void Collect(int times, Action leave)
    {
        if (Hud.IsLeaving)
            return;

        var manager = GameManager.Instance;
        List<int> starsBefore = [.. D_user.Current.f_stageList];
        SetStarToStageList();
        CreditPieces(times);
        UnlockNextStage();
        manager.setStage = thisStage + 1;
        manager.FileSave();
        Mirror.StageList(starsBefore);
        World.OnPauseClick(false);
        manager.GameVictoryReward(Experience, times * coinLimit, times * gemLimit);
        leave();
    }

    private void CreditPieces(int times)
    {
        var cards = _cards.Select(card => (card.Key, times * card.Pieces)).ToList();
        foreach (var (key, pieces) in cards)
            D_card.Named(key).f_piece += Headroom.Held(D_card.Named(key), pieces);
        var skills = SkillList.Take(skillGetNumber).Select((skill, i) => (skill.Name, times * skillCount[i])).ToList();
        foreach (var (key, pieces) in skills)
            D_skill.Named(key).f_piece += Headroom.Held(D_skill.Named(key), pieces);

        GameManager.Instance.GainCardPieceClear(cards);
        GameManager.Instance.GainSkillPiece(skillGetNumber, skills);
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
