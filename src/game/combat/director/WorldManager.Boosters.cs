/*
 * Switches the speed-up and auto play boosters and keeps their state in D_settings.Current.
 * StartTheGame restores both through GetSpeedNAuto, while SetGameSpeedUp and SetGameAuto check the
 * stage, grant time and then toggle. SwitchSpeedUp and SwitchAuto set the saved switch, the live
 * flag and the label together, so changes should go through them.
 */
using LuckyVolley.Combat;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

// Speed-up and auto play. Their switches and their time left are kept between runs.
public sealed partial class WorldManager
{
    private const int BoostersAfterStage = 5;

    /// <summary>The most time that a booster is ever granted, in seconds.</summary>
    public const float BoosterSeconds = 1800;

    public BoosterButton GameSpeedUpBtn = null!;
    public BoosterButton GameAutoBtn = null!;

    /// <summary>
    /// The comparison is strict, so an f_stage of 5 is still locked and 6 is the first that
    /// unlocks.
    /// </summary>
    public static bool BoostersUnlocked => D_user.Current.f_stage > BoostersAfterStage;

    private static D_settings Settings => D_settings.Current;

    public void GetSpeedNAuto()
    {
        // One second or less counts as run out. The two switches below read this visibility, so it
        // has to be set before them.
        GameSpeedUpBtn.TimeLeft.Active = Settings.f_SpeedUpTimeLeft > 1;
        GameAutoBtn.TimeLeft.Active = Settings.f_AutoTimeLeft > 1;
        SwitchSpeedUp(Settings.f_isGameSpeedUp && GameSpeedUpBtn.TimeLeft.Active);
        SwitchAuto(Settings.f_isGameAuto && GameAutoBtn.TimeLeft.Active);
    }

    public void SetGameSpeedUp()
    {
        if (!AllowBoosters())
            return;

        Settings.f_SpeedUpTimeLeft = Grant(GameSpeedUpBtn, Settings.f_SpeedUpTimeLeft);
        SwitchSpeedUp(!isGameSpeedUp);
    }

    public void SetGameAuto()
    {
        if (!AllowBoosters())
            return;

        Settings.f_AutoTimeLeft = Grant(GameAutoBtn, Settings.f_AutoTimeLeft);
        SwitchAuto(!isGameAuto);
    }

    private static bool AllowBoosters()
    {
        if (BoostersUnlocked)
            return true;

        GameManager.Instance.Warn("clear-5-stage");
        return false;
    }

    /// <summary>The booster's time: what is left of it, or a fresh half hour.</summary>
    private static float Grant(BoosterButton button, float secondsLeft)
    {
        button.TimeLeft.Active = true;
        // Time left is not topped up: 400 seconds stay 400, while 0 becomes 1800 with the purchase
        // sound.
        if (secondsLeft > 0)
            return secondsLeft;

        Engine.Sound.Play("Buy");
        return BoosterSeconds;
    }

    private void SwitchSpeedUp(bool on)
    {
        Settings.f_isGameSpeedUp = isGameSpeedUp = on;
        GameSpeedUpBtn.Label.Text = on ? "1.5x" : "1.0x";
        ApplyTimeScale();
    }

    private void SwitchAuto(bool on)
    {
        Settings.f_isGameAuto = isGameAuto = on;
        GameAutoBtn.Label.Text = on ? "STOP" : "AUTO";
    }
}
