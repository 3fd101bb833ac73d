/*
 * Counts what the monkey presses, opens, wins and loses, over as many games as share one instance.
 * Monkey reports its deeds here as it does them, and calls Look once a turn to read popups and
 * outcomes off the screen. A popup or panel counts only if it is up at a Look, not if it comes and
 * goes between two.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Ui;
using LuckyVolley.UI;

namespace LuckyVolley.Playtest.Monkeying;

/// <summary>How far the monkey got.</summary>
public sealed class Coverage
{
    private const int TrailLength = 20;

    private readonly Queue<string> _trail = [];
    private readonly Dictionary<string, int> _presses = [];
    private readonly SortedSet<string> _popups = [], _opened = [];
    /// <summary>
    /// The HUD whose outcome is already counted, so that a panel that stays up over many looks adds
    /// one victory or defeat.
    /// </summary>
    private GameUIManager? _decided;

    public int Buttons => _presses.Count;
    public int Popups => _opened.Count;
    /// <summary>
    /// A popup seen shut and later open is in both sets, so taking away the opened ones leaves
    /// those never seen open.
    /// </summary>
    public IEnumerable<string> UnopenedPopups => _popups.Except(_opened);
    public int Victories { get; private set; }
    public int Defeats { get; private set; }
    public int Restarts { get; private set; }

    /// <summary>The last things that it did, for whoever has to find out what went wrong.</summary>
    public string Trail => string.Join(", ", _trail);

    public int Presses(Widget button) => _presses.GetValueOrDefault(button.Name);

    public void Press(Widget button)
    {
        _presses[button.Name] = Presses(button) + 1;
        Note(button.Name);
    }

    public void Restart(bool killed)
    {
        Restarts++;
        Note(killed ? "(killed)" : "(restarted)");
    }

    public void Note(string deed)
    {
        _trail.Enqueue(deed);
        if (_trail.Count > TrailLength)
            _trail.Dequeue();
    }

    public void Look()
    {
        foreach (var popup in Engine.Ui.Canvases.SelectMany(canvas => canvas.Subtree()).OfType<Popup>())
            (popup.IsActiveInScene ? _opened : _popups).Add(popup.Name);

        if (GameUIManager.GetInstance() is not { } hud || hud == _decided)
            return;

        if (hud.victoryPanel.Active)
            (_decided, Victories) = (hud, Victories + 1);
        else if (hud.defeatedPanel.Active)
            (_decided, Defeats) = (hud, Defeats + 1);
    }
}
