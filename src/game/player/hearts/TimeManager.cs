using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

/// <summary>
/// Recharges hearts: by a countdown while the game runs, and by a catch-up for the time that it was closed or in the
/// background. The catch-up also winds the boosters down, and waits for the device's clock to be vouched for.
/// </summary>
public sealed class TimeManager : Component, IAppListener
{
    public const int MAX_HEART = 5;

    private const int IdleSeconds = 600;
    private const float ExitSeconds = 3;

    /// <summary>Seconds a heart.</summary>
    public int HeartRechargeInterval = 600;

    private DateTimeOffset m_AppQuitTime = DateTimeOffset.UnixEpoch;
    private Routine? m_RechargeTimerCoroutine;
    private DateTimeOffset _nextHeartAt;
    private Phase _phase;
    private int _pauses;

    private enum Phase
    {
        NotStarted,

        /// <summary>All time up to now has been counted.</summary>
        UpToDate,

        /// <summary>The time since the stored quit moment is still owed.</summary>
        Away,
    }

    /// <summary>Seconds until the next heart.</summary>
    public int m_RechargeRemainTime { get; private set; } = IdleSeconds;

    private static int Hearts => D_user.Current.f_heart;

    private static GameManager Manager => GameManager.Instance;

    /// <summary>Called once the player's tables are loaded and downloaded.</summary>
    /// <param name="accountChangedAt">
    /// When the service last changed the player's row before this start sent anything: another device of the account
    /// that played since has spent the hearts or counted that time for them, so this one counts only what came after.
    /// </param>
    /// <param name="fromChange">
    /// The hearts came down with an account whose countdown this device did not keep: the stored one was another
    /// account's, or none, so they count from the account's last change, when a countdown began at the latest.
    /// </param>
    public void StartTimer(DateTimeOffset? accountChangedAt = null, bool fromChange = false)
    {
        Log.Info("LogCheck, Timemanage Start");
        StoreMoment();
        SetRechargeScheduler(accountChangedAt, fromChange);
    }

    /// <summary>Spends a heart; without one, nothing happens and nothing is called.</summary>
    public void UseLife(Action? onFinish = null)
    {
        if (Hearts < 1)
            return;

        // The moment first, so that the save of the heart carries it too.
        m_RechargeTimerCoroutine ??= StartRoutine(DoRechargeTimer(HeartRechargeInterval));
        StoreMoment();
        Manager.ConsumeHeart();
        onFinish?.Invoke();
    }

    public void ExitGame() => Engine.Loop.Quit();

    /// <summary>Tells the player why the game cannot go on, and closes it a moment later.</summary>
    public void ExitWith(string reason)
    {
        Manager.Notice(reason);
        this.CallDespitePause(ExitGame, ExitSeconds);
    }

    public void OnAppPause(bool paused)
    {
        Log.Info(paused ? "LogCheck, Timemanage pause" : "LogCheck, Timemanage UnPause");
        if (paused)
            Leave();
        else if (Services.Backend.Send(new Request.Initialize()).IsSuccess)
            CheckTimeInBackend();
    }

    public void OnAppQuit()
    {
        Leave();
        if (_phase != Phase.NotStarted)
            Mirror.Playtime();
    }

    private static float WoundDown(float secondsLeft, int secondsAway) =>
        secondsLeft > 0 ? Math.Max(secondsLeft - secondsAway, 0) : secondsLeft;

    private void Leave()
    {
        _pauses++;
        m_RechargeTimerCoroutine?.Stop();
        StoreMoment();
        if (_phase == Phase.UpToDate)
            _phase = Phase.Away;
        Manager.FileSave();
        if (_phase != Phase.NotStarted)
            LatestMoment.Exchange();
    }

    /// <summary>Also follows each change of the hearts, since a game that is killed gets no word of it.</summary>
    /// <summary>
    /// Notes in the save that time is counted up to now, so that the device's own later changes at the service, which
    /// follow the save, don't look like another device's counting after a kill.
    /// </summary>
    public void KeepMoment()
    {
        if (_phase == Phase.UpToDate)
            QuitMoment.KeepNow(m_RechargeRemainTime);
    }

    private void StoreMoment()
    {
        // In any other phase the stored moment has not been paid for, and replacing it would lose that time.
        if (_phase == Phase.UpToDate)
            QuitMoment.StoreNow(m_RechargeRemainTime);
    }

    private void CheckTimeInBackend()
    {
        int pausesWhenAsked = _pauses;
        Services.Backend.SendAsync(new Request.ServerTime(), answer =>
        {
            // An answer that waited through another stay in the background tells an old time.
            if (pausesWhenAsked == _pauses)
                OnServerTime(answer);
        });
    }

    private void OnServerTime(BackendResult answer)
    {
        Log.Info("LogCheck, Timemanage CheckTimeInBackend GetServerTime");
        if (DeviceClock.Objection(answer) is { } objection)
        {
            ExitWith(DeviceClock.Says(objection));
        }
        else if (_phase == Phase.Away)
        {
            // Play has gone on since the pause, so a file that is not brought up to date would take it back.
            if (Manager.FileSaveNow())
                Manager.FileLoad();

            // No frame counted the time away: the service agrees to the moment again, which its dates go on from.
            LatestMoment.Exchange();

            // Another device of the account may have played meanwhile.
            SetRechargeScheduler(Online.LastChange.ReadNow());
        }
    }

    private void SetRechargeScheduler(DateTimeOffset? countedUpTo = null, bool fromChange = false)
    {
        Log.Info("LogCheck, Timemanage SetRechargeScheduler");
        _phase = Phase.UpToDate;
        m_RechargeTimerCoroutine?.Stop();
        m_RechargeTimerCoroutine = null;
        m_AppQuitTime = QuitMoment.Read() ?? m_AppQuitTime;
        // The boosters are this device's own, and wind down by all its own time away, whoever played meanwhile.
        int deviceAway = SecondsSince(m_AppQuitTime);
        if (countedUpTo > m_AppQuitTime)
            m_AppQuitTime = countedUpTo.Value;
        int away = SecondsSince(m_AppQuitTime);

        var (heartsAway, remain) = fromChange
            ? (SecondsSince(countedUpTo ?? Engine.Time.Clock.GetUtcNow()), HeartRechargeInterval)
            : (away, QuitMoment.RemainTime);
        var (gained, next) = Math.DivRem(heartsAway, HeartRechargeInterval);
        // A countdown that a file says is past the interval, or below nothing, was never the game's: it starts anew,
        // rather than paying a heart at once.
        next = (remain >= 0 && remain <= HeartRechargeInterval ? Math.Max(remain, 1) : HeartRechargeInterval) - next;
        if (next <= 0)
            (gained, next) = (gained + 1, next + HeartRechargeInterval);

        int hearts = Math.Max(Hearts, Math.Min(Hearts + gained, MAX_HEART));
        if (hearts < MAX_HEART)
            m_RechargeTimerCoroutine = StartRoutine(DoRechargeTimer(next));
        else
            m_RechargeRemainTime = IdleSeconds;

        var settings = D_settings.Current;
        settings.f_SpeedUpTimeLeft = WoundDown(settings.f_SpeedUpTimeLeft, deviceAway);
        settings.f_AutoTimeLeft = WoundDown(settings.f_AutoTimeLeft, deviceAway);
        settings.DropFarDeadlines(Engine.Time.LocalNow);
        StoreMoment();
        Manager.ChargeHeart(hearts);
    }

    private static int SecondsSince(DateTimeOffset moment) =>
        (int)Math.Clamp((Engine.Time.Clock.GetUtcNow() - moment).TotalSeconds, 0, int.MaxValue);

    /// <summary>
    /// Counts down on the game's clock, not by frames: a run's quicker or paused time, or a device that slept or a
    /// game that was stopped, plays frames at another pace than the time that passes.
    /// </summary>
    private IEnumerator<Wait> DoRechargeTimer(int start)
    {
        _nextHeartAt = Engine.Time.Clock.GetUtcNow().AddSeconds(start > 0 ? start : HeartRechargeInterval);
        do
        {
            while (SecondsToNextHeart is var left and > 0)
            {
                m_RechargeRemainTime = Math.Min((int)Math.Ceiling(left) - 1, HeartRechargeInterval);
                yield return Wait.RealSeconds((float)(left - Math.Ceiling(left) + 1));
            }

            // After a long sleep the next heart may be due already, and the stored countdown must say so. The heart's
            // save carries the moment: written ahead of it, the preferences would lose the heart to a kill between.
            _nextHeartAt = _nextHeartAt.AddSeconds(HeartRechargeInterval);
            m_RechargeRemainTime = Math.Clamp((int)Math.Ceiling(SecondsToNextHeart), 1, HeartRechargeInterval);
            if (Hearts < MAX_HEART)
                Manager.RechargeHeart();
        }
        while (Hearts < MAX_HEART);

        m_RechargeTimerCoroutine = null;
        m_RechargeRemainTime = IdleSeconds;
    }

    private double SecondsToNextHeart => (_nextHeartAt - Engine.Time.Clock.GetUtcNow()).TotalSeconds;
}
