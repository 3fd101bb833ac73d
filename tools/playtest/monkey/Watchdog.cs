using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Playtest.Monkeying;

/// <summary>Holds a game to the invariants, whatever is done to it. It throws at the first breach.</summary>
public sealed class Watchdog
{
    /// <summary>Longer than any show that takes the pointer away.</summary>
    private const int PatienceFrames = 600;

    private readonly GameSession _game;
    private long _lastWayOn;

    /// <summary>What the last game ended with, until the next one has reached the lobby.</summary>
    private Progress? _left;

    public Watchdog(GameSession game)
    {
        (_game, _lastWayOn) = (game, game.Frames);
        game.FramePlayed += CheckFrame;
    }

    /// <summary>The checks that are too slow for every frame. Call it while the pointer is up.</summary>
    public void Check()
    {
        Invariant.NoErrors(_game);
        var items = D_card.AllNamed().Concat<IOwnedItem>(D_skill.AllNamed());
        Invariant.Holds(items.All(item => item.f_piece >= 0), "no number of pieces is negative");
        Invariant.Holds(D_dailyCard.Current.f_resetCount >= 0, "no number of refreshes is negative");
        CheckPools(ObjectPooler.GetInstance());
        CheckPools(EffectPooler.GetInstance());
        CheckPools(CardPooler.GetInstance());
        if (GameUIManager.GetInstance() is { } hud)
            CheckRun(hud);

        if (GameSession.ShownWidgets.Any(widget => widget is Button { Interactable: true } && _game.CanTap(widget)))
            _lastWayOn = _game.Frames;
        Invariant.Holds(_game.Frames - _lastWayOn < PatienceFrames, "every screen has something to press");
    }

    /// <summary>Restarts the game. The same account's next lobby must show the same progress.</summary>
    public void Restart(bool killed, Action whileClosed)
    {
        if (_game.Scene != GameManager.PRESCENE)
            _left = Progress.Now();

        // Closing over the victory panel collects it, so there the progress is what the game closed with.
        if (!killed && GameUIManager.GetInstance() is { victoryPanel.Active: true })
            whileClosed += () => _left = Progress.Now();
        _game.Restart(whileClosed, killed);
        _lastWayOn = _game.Frames;
    }

    private static void CheckPools<T>(T? pooler)
        where T : Pooler<T>
    {
        foreach (var pool in pooler?.spawnObjects.GroupBy(copy => copy.Name) ?? [])
        {
            var queue = pooler!.Queued(pool.Key);
            var resting = new HashSet<Node>(pool.Where(copy => !copy.Active));
            Invariant.Holds(
                queue.Count == resting.Count && resting.SetEquals(queue),
                $"every pooled {pool.Key} is either active or queued once");
        }
    }

    private void CheckRun(GameUIManager hud)
    {
        bool stands = Engine.Time.Scale == 0;
        bool asks = hud.SlotMachineManager.Active || _game.IsShown("PausePanel");
        Invariant.Holds(stands || !asks, "a run waits while the player chooses");
        Invariant.Holds(!stands || !_game.CanTap("Pause"), "a run stands still only behind a panel");
        Invariant.Holds(!(hud.victoryPanel.Active && hud.defeatedPanel.Active), "a run has one outcome");
        Invariant.Holds(MoveManager.GetInstance()!.move == Vector3.Zero, "the joystick lets go with the pointer");
    }

    private void CheckFrame()
    {
        Invariant.Holds(D_user.Current is { f_coin: >= 0, f_gem: >= 0, f_heart: >= 0 }, "no balance is negative");
        if (_left is not { } left || _game.Scene != GameManager.MAIN)
            return;

        _left = null;
        bool switched = _game.Line.Requests.Any(request => request is Request.Logout or Request.Withdraw);
        _game.Line.Requests.Clear();
        if (switched && Services.Backend.Login.AccountId != left.Account)
            return;

        string lost = string.Join("; ", left.LostIn(Progress.Now()));
        Invariant.Holds(lost == "", $"a restart keeps the progress ({lost})");
    }
}
