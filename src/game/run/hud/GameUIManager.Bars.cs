using LuckyVolley.UI;

namespace LuckyVolley.Manager;

// The bars that the fight drives. They show whole numbers.
public sealed partial class GameUIManager
{
    /// <summary>In hundredths of a second.</summary>
    public const float CycleLength = 2500;

    public Slider healthSlider = null!, expSlider = null!, bossHealthSlider = null!, gameTimerBar = null!;
    public Label healthText = null!, expText = null!, bossHealthText = null!, bossskillText = null!, GameRound = null!;
    public Widget bossHealthObj = null!;

    /// <summary>The number stands out in white, wherever the language puts it.</summary>
    public void SetGameRound(int gameStage) => GameRound.Say(Phrase.Of(Table, "stage", $"<color=white>{gameStage}</color>"));

    public void SetMaxHealth(float health) => Fill(healthSlider, health, health);

    public void SetCurHealth(float health, float maxHealth) => Fill(healthSlider, health, maxHealth, healthText);

    /// <summary>A thief can leave the hero in debt, which shows as an empty bar.</summary>
    public void SetCurExp(float exp, float maxExp) => Fill(expSlider, MathF.Max(exp, 0), maxExp, expText);

    public void SetBossMaxHealth(float health) => Fill(bossHealthSlider, health, health);

    public void SetBossCurHealth(float health, float maxHealth) => Fill(bossHealthSlider, health, maxHealth);

    public void SetCurTimer(float time) => Fill(gameTimerBar, time, CycleLength);

    // Cut as every screen cuts whole points, so that the pause panel's health reads as the bar's.
    private static void Fill(Slider bar, float value, float most, Label? text = null)
    {
        var (shown, top) = ((int)StatForm.Whole(value), (int)StatForm.Whole(most));
        bar.MaxValue = top;
        bar.Value = shown;
        text?.Show(Pair(shown, top), $"{shown}/{top}");
    }
}
