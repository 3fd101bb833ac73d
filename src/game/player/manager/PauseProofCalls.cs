namespace LuckyVolley.Manager;

internal static class PauseProofCalls
{
    /// <summary>Calls once after scaled time, but counts real time during a pause, so it always comes.</summary>
    public static Routine CallDespitePause(this Component owner, Action call, float seconds) =>
        owner.StartRoutine(CountDown(call, seconds));

    private static IEnumerator<Wait> CountDown(Action call, double seconds)
    {
        while (seconds > 0)
        {
            yield return Wait.NextFrame;
            seconds -= Engine.Time.Delta > 0 ? Engine.Time.Delta : GameTime.FrameSeconds;
        }

        call();
    }
}
