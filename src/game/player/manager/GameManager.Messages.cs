using LuckyVolley.Online;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

public sealed partial class GameManager
{
    public const string AlertTable = "Alert Table";

    /// <summary>What the player hears when an action they tried is refused.</summary>
    public const string RefusalSound = "Denied";

    /// <summary>What the player hears on a tap on what cannot act now: gentler, as nothing was lost.</summary>
    public const string SoftRefusalSound = "SoftDenied";

    private const float MessageSeconds = 2;
    private const float RunHintSeconds = 3;
    private const float NoticeSeconds = 5;

    /// <summary>How much short of its time a notice may close and count as shown: a frame's rounding.</summary>
    private const float NoticeShortfall = 0.1f;

    // The label of each kind of box; its parent is the box. The latest to register wins.
    public Label? alertText;
    public Label? hintText;
    public Label? warningText;

    private readonly List<Routine> _pendingHides = [];
    private readonly Queue<(string Text, D_notice? Kept)> _notices = new();
    private D_notice? _showing;
    private bool _renewed;

    // The account whose kept notices are told: none before the start has made the save's rows an account's, as the
    // account whose rows they tell of may not be the one that signs in.
    private string? _hearer;

    public void AlertText(string text) => Refuse(alertText, text, MessageSeconds);

    public void WarningTextInGame(string text) => Refuse(warningText, text, MessageSeconds);

    public void HintText(string text) => Show(hintText, text, MessageSeconds);

    public void InGameHintText(string text) => Show(hintText, text, RunHintSeconds);

    /// <summary>Shows an entry of the alert table in the alert box.</summary>
    public void Alert(string key, params object?[] arguments) => AlertText(Engine.Texts.Get(AlertTable, key, arguments));

    /// <summary>Shows an entry of the alert table in the run's warning box.</summary>
    public void Hint(string key) => HintText(Engine.Texts.Get(AlertTable, key));

    public void Warn(string key) => WarningTextInGame(Engine.Texts.Get(AlertTable, key));

    /// <summary>
    /// An alert that the player must not miss: it waits for an alert or warning box and for earlier notices, stays
    /// longer, and is shown again if its scene goes before its time is up.
    /// </summary>
    public void Notice(string text) => Enqueue(text, null);

    /// <summary>
    /// A notice of what this frame's save holds, such as an action undone: saved with it, and told at the next start
    /// if the game ends before it has shown its whole time.
    /// </summary>
    public void LastingNotice(string table, string key)
    {
        string account = Services.Backend.Login.AccountId is { Length: > 0 } signedIn
            ? signedIn
            : D_mirror.Named(D_user.Schema.Name).f_account;
        if (_hearer is null)
        {
            // Rows that are no one's are no one's to play, and their word no one's to hear.
            if (account != "" && !D_notice.Holds(table, key, account))
            {
                D_notice.Note(table, key, account);
                FileSave();
            }

            return;
        }

        // One that waits says it already: a value set right again at the next start, say. One on the screen says it
        // again from the start, so that the change made since is told its whole time too.
        if (_notices.FirstOrDefault(notice => notice.Kept is { } kept && (kept.f_table, kept.f_key) == (table, key))
            .Kept is { } same)
        {
            _renewed |= same == _showing;
            return;
        }

        Enqueue(Engine.Texts.Get(table, key), D_notice.Note(table, key, account));
        FileSave();
    }

    /// <summary>
    /// The start has made the save's rows the signed-in account's: the notices that the save kept of them are told.
    /// </summary>
    /// <param name="broughtFrom">The accounts whose progress in this save the service's rows were made of.</param>
    public void TellKeptNotices(IReadOnlyCollection<string> broughtFrom)
    {
        _hearer = Services.Backend.Login.AccountId;
        if (D_notice.Settle(_hearer, broughtFrom))
            FileSave();
        NoticeKept();
    }

    /// <summary>Hides all three boxes.</summary>
    public void SetDisable()
    {
        foreach (var label in (ReadOnlySpan<Label?>)[alertText, hintText, warningText])
            Live(label)?.Parent!.Active = false;
    }

    // Those that a save kept, which the game ended before showing.
    private void NoticeKept()
    {
        if (D_notice.Tidy() is > 0 and int dropped)
        {
            Log.Info($"The save held {dropped} notices that the game never keeps or held already, and drops them.");
            FileSave();
        }

        if (_hearer is not { } account)
            return;

        foreach (var kept in D_notice.FindEntities(kept => kept.f_account == account))
        {
            if (!_notices.Any(notice => notice.Kept == kept))
                Enqueue(kept.Words(), kept);
        }
    }

    private void Enqueue(string text, D_notice? kept)
    {
        _notices.Enqueue((text, kept));
        if (_notices.Count == 1)
            StartRoutine(ShowNotices());
    }

    private static Label? Live(Label? label) => label is { IsDestroyed: false } ? label : null;

    private void Refuse(Label? label, string text, float seconds)
    {
        Engine.Sound.Play(RefusalSound);
        Show(label, text, seconds);
    }

    private void Show(Label? label, string text, float seconds)
    {
        if (label is not { IsDestroyed: false, Parent: { } box })
            return;

        if (box.Active)
            CancelHides();
        box.Active = true;
        label.Text = text;
        _pendingHides.RemoveAll(static hide => !hide.IsRunning);
        _pendingHides.Add(this.CallDespitePause(SetDisable, seconds));
    }

    private void CancelHides() => _pendingHides.ForEach(static hide => hide.Stop());

    private IEnumerator<Wait> ShowNotices()
    {
        while (_notices.TryPeek(out var notice))
        {
            if ((Live(alertText) ?? Live(warningText)) is { } label)
            {
                (_showing, _renewed) = (notice.Kept, true);
                double began = 0;
                bool said = true;
                while (label is { IsDestroyed: false, Parent.Active: true } || _renewed)
                {
                    if (_renewed)
                    {
                        CancelHides();
                        Refuse(label, notice.Text, NoticeSeconds);
                        (_renewed, began) = (false, Engine.Time.RealNow);
                    }

                    // Another message may take the box, or take it down with its own, before the time is up: the
                    // notice is told again after it.
                    said &= label.Says(notice.Text);
                    yield return Wait.NextFrame;
                }

                _showing = null;
                if (label.IsDestroyed || !said || Engine.Time.RealNow - began < NoticeSeconds - NoticeShortfall)
                    continue;

                _notices.Dequeue();
                if (notice.Kept is { } kept)
                {
                    kept.Delete();
                    FileSave();
                }
            }
            else
            {
                yield return Wait.NextFrame;
            }
        }
    }
}
