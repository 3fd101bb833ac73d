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

    // The label of each kind of box; its parent is the box. The latest to register wins.
    public Label? alertText;
    public Label? hintText;
    public Label? warningText;

    private readonly List<Routine> _pendingHides = [];
    private readonly Queue<string> _notices = new();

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
    public void Notice(string text)
    {
        _notices.Enqueue(text);
        if (_notices.Count == 1)
            StartRoutine(ShowNotices());
    }

    /// <summary>Hides all three boxes.</summary>
    public void SetDisable()
    {
        foreach (var label in (ReadOnlySpan<Label?>)[alertText, hintText, warningText])
            Live(label)?.Parent!.Active = false;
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
        while (_notices.TryPeek(out string? text))
        {
            if ((Live(alertText) ?? Live(warningText)) is { } label)
            {
                CancelHides();
                Refuse(label, text, NoticeSeconds);
                while (label is { IsDestroyed: false, Parent.Active: true })
                    yield return Wait.NextFrame;
                if (!label.IsDestroyed)
                    _notices.Dequeue();
            }
            else
            {
                yield return Wait.NextFrame;
            }
        }
    }
}
