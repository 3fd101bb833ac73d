using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.UI;

namespace LuckyVolley.Manager;

/// <summary>
/// The level-up slot machine. This file works its panel: the player picks a reel, skips, or spins again. The other
/// decides what is on offer.
/// </summary>
public sealed partial class SlotMachineManager : Component
{
    public const string Table = GameUIManager.Table;
    public const string NameTable = "Slot Table";

    /// <summary>Real seconds in which the reels cannot be picked, so that a steering finger picks nothing.</summary>
    public const float LockSeconds = 0.5f;

    private const float FirstStopSeconds = 0.24f;
    private const float LastStopSeconds = 0.46f;
    private const float SkipShare = 0.7f;

    private Routine? _filling;

    public event Action? Spun;

    public required IReadOnlyList<SlotReel> Reels { get; init; }
    public required SlabButton ResetBtn { get; init; }
    public required SlabButton SkipBtn { get; init; }
    public required Label skipNote { get; init; }
    public required Label guideText { get; init; }
    public required Label levelText { get; init; }

    private static WorldManager World => WorldManager.Instance;

    /// <summary>A share of the experience that the level just reached has cost.</summary>
    private static float SkipExperience => World.expRequire[World.myHeroLevel - 1] * SkipShare;

    /// <summary>With nothing to pick and no skip left, the skip button is still the way out.</summary>
    private bool IsStuck => SkillList.Count == 0 && World.leftSkip <= 0;

    public IEnumerator<Wait> SetSkillSlot()
    {
        for (int i = 0; i < Reels.Count; i++)
        {
            var reel = Reels[i];
            reel.Button.Interactable = false;
            reel.Show(SkillList.ElementAtOrDefault(i));
            if (i < SkillList.Count)
                SkillInfo(reel.Description, SkillList[i].Name);
            reel.Roll(float.Lerp(FirstStopSeconds, LastStopSeconds, i / (Reels.Count - 1f)));
        }

        yield return Wait.RealSeconds(LockSeconds);
        for (int i = 0; i < Reels.Count; i++)
            Reels[i].Button.Interactable = i < SkillList.Count;
    }

    public void CLickBtn(int index)
    {
        Close("GetSkill");
        PlusAbility(index);
    }

    public void OnClickSkipBtn()
    {
        if (IsStuck)
        {
            Close("PanelClose");
        }
        else if (TrySpend(ref World.leftSkip))
        {
            World.delayExp += SkipExperience;
            Close("Revive");
        }
    }

    public void OnClickResetBtn()
    {
        if (!TrySpend(ref World.leftReset))
            return;

        Engine.Sound.PlayAt("GetSkill", World.myHero.Position);
        Spin();
    }

    protected override void OnActivate()
    {
        Engine.Sound.Play("LevelUp");
        guideText.Text = D_tipList.Draw();
        Spin();
    }

    private static bool TrySpend(ref int left)
    {
        if (left <= 0)
        {
            GameManager.Instance.Warn("noUsedthisStage");
            return false;
        }

        left--;
        return true;
    }

    // A spent button only looks disabled: pressing it says why.
    private static void ShowCount(SlabButton button, string key, int left)
    {
        button.Label.Say(Phrase.Of(Table, key, left));
        button.Grey = left <= 0;
    }

    private void Spin()
    {
        SetSprite();

        // An earlier spin must not unlock the reels while this one still rolls.
        _filling?.Stop();
        _filling = StartRoutine(SetSkillSlot());
        ShowCount(ResetBtn, "Reset", World.leftReset);
        ShowCount(SkipBtn, IsStuck ? "slot-continue" : "slot-skip", IsStuck ? 1 : World.leftSkip);
        skipNote.Say(World.leftSkip > 0 ? Phrase.Of(Table, "slot-skip-note", (int)MathF.Round(SkipExperience)) : "");
        Spun?.Invoke();
    }

    private void Close(string sound)
    {
        World.OnPauseClick(false);
        Engine.Sound.PlayAt(sound, World.myHero.Position);
        Node.Active = false;
    }
}
