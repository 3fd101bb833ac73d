using LuckyVolley.Player;

namespace LuckyVolley.Manager;

// The stage's countdown and the time past it, in scaled seconds; the boosters' time left, in real ones.
public sealed partial class GameUIManager
{
    public float lastTime, passTime;

    /// <summary>The countdown has run out. The run is won only when the last monster has fallen too.</summary>
    public bool isVictory;

    public Label gameOverTimerText = null!, gamePassdTimerText = null!;
    public Label speedUpTimerText = null!, autoTimerText = null!;

    // A countdown reads the seconds that are left begun, so a 2:00 stage starts at "2:00" and "0:00" means over.
    private static void ShowTime(Label text, float seconds)
    {
        int whole = Math.Max((int)MathF.Ceiling(seconds), 0);
        text.Show(whole, $"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>Past the clock the time counts up, which must not read as a clock that began again.</summary>
    private static void ShowOvertime(Label text, float seconds)
    {
        int whole = Math.Max((int)seconds, 0);
        text.Show(whole, $"+{whole / 60}:{whole % 60:00}");
    }

    private static float WindDown(float secondsLeft, Label text)
    {
        if (secondsLeft > 0)
            ShowTime(text, secondsLeft -= GameTime.FrameSeconds);
        return secondsLeft;
    }

    private void RunClocks()
    {
        var settings = D_settings.Current;
        settings.f_SpeedUpTimeLeft = WindDown(settings.f_SpeedUpTimeLeft, speedUpTimerText);
        settings.f_AutoTimeLeft = WindDown(settings.f_AutoTimeLeft, autoTimerText);

        if (!isVictory)
        {
            lastTime = MathF.Max(lastTime - Engine.Time.Delta, 0);
            ShowTime(gameOverTimerText, lastTime);
            if (lastTime == 0)
                TimeUp();
        }

        if (isVictory && !World.isVictory)
            ShowOvertime(gamePassdTimerText, passTime += Engine.Time.Delta);
    }

    private void TimeUp()
    {
        isVictory = true;
        World.StopSpawn();
        ShowOvertime(gamePassdTimerText, passTime);
        gamePassdTimerText.Active = true;
        gameOverTimerText.Active = false;
        GameRound.Say(Phrase.Of(Table, "overtime"));
    }
}
