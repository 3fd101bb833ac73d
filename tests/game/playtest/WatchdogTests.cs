/*
 * Plants one impossible state after another in a running game and expects the Watchdog to object
 * to it by name. Most tests go through AssertBreach, which runs the sabotage, plays one frame and
 * asks for a check; the breach may surface in any of the three. The popup, kill and lost account
 * tests provoke it through WayHome.Walk or a restart through the watchdog and a new sign-in.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Playtest.Monkeying;
using LuckyVolley.UI;

namespace LuckyVolley.Tests.Playtest;

/// <summary>The monkey is worth only what its invariants notice, so each of them is broken here on purpose.</summary>
public sealed class WatchdogTests : IDisposable
{
    private readonly GameSession _game = GameSession.InLobby();
    private readonly Watchdog _watchdog;

    public WatchdogTests() => _watchdog = new Watchdog(_game);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_exception_in_a_button_is_noticed()
    {
        // The planted type differs from the one AssertBreach demands, so the exception has to
        // arrive wrapped with its message kept.
        _game.Find<Button>("TabShop").Clicked += () => throw new FormatException("Planted.");
        AssertBreach("Planted.", () => _game.Tap("TabShop"));
    }

    [Fact]
    public void A_debt_is_noticed()
    {
        AssertBreach("pieces is negative", () => D_card.GetEntity(0).f_piece = -1);
        // The pieces are still negative here, so the message has to name the balance in spite of
        // them.
        AssertBreach("balance is negative", () => D_user.Current.f_gem = -1);
    }

    [Fact]
    public void A_screen_with_nothing_to_press_is_noticed() => AssertBreach("something to press", () =>
    {
        AddOverlay().Backdrop();
        // The blocked screen is left standing for 11 seconds before the check.
        _game.Play(11);
    });

    [Fact]
    public void A_popup_whose_buttons_lead_nowhere_is_noticed()
    {
        _game.EnterRun(stage: 1);
        // Shows that the way home works in an untouched run, so the failures below come from the
        // sabotage.
        Assert.True(WayHome.Walk(_game));

        MainUIManager.Instance!.heroUIObj.Active = false;
        AssertBreach("the hero is back", () => WayHome.Walk(_game));

        // The handler does nothing, so pressing the close button leaves the popup open.
        AddOverlay().Popup("Trap", "", 1000, 1000).ClosedBy(() => { }).Active = true;
        AssertBreach("Trap/Window has none", () => WayHome.Walk(_game));
    }

    /// <summary>
    /// An active copy is returned while still in use; an inactive one already waits in the pool and
    /// is returned a second time.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_monster_that_is_queued_while_active_or_twice_is_noticed(bool active)
    {
        _game.EnterRun(stage: 1).Play(untilSeconds: 2);
        // A clean check first, so the breach can only come from the extra return.
        _watchdog.Check();

        var slime = ObjectPooler.GetAllPools("Slime").First(copy => copy.Active == active);
        AssertBreach("pooled Slime", () => ObjectPooler.ReturnToPool(slime));
    }

    [Fact]
    public void A_run_in_a_state_that_cannot_be_is_noticed()
    {
        _game.EnterRun(stage: 1).Play(untilSeconds: 1);
        var hud = GameUIManager.GetInstance()!;

        AssertBreach("joystick lets go", () => MoveManager.GetInstance()!.move = Vector3.UnitX);
        AssertBreach("stands still only behind a panel", () => Engine.Time.Scale = 0);
        // Time runs again here, which ends the standstill planted just before and leaves the open
        // slot machine as the contradiction.
        AssertBreach("waits while the player chooses", () =>
        {
            hud.SlotMachineManager.Active = true;
            Engine.Time.Scale = 1;
        });
        AssertBreach("one outcome", () =>
        {
            // Closed again, so that the two outcomes are the breach and not the choice.
            hud.SlotMachineManager.Active = false;
            WorldManager.Instance.OnGameVictory();
            WorldManager.Instance.OnGameOver();
        });
    }

    [Fact]
    public void Progress_that_a_kill_takes_away_is_noticed()
    {
        // Coins gained through the manager are saved, so 205 survive the kill and this sign-in
        // raises nothing.
        GameManager.Instance.GainCoin(5);
        _watchdog.Restart(killed: true, () => { });
        _game.SignIn();

        // Raised in the table only and not saved; the kill brings 206 back to 205.
        D_user.Current.f_coin++;
        _watchdog.Restart(killed: true, () => { });
        AssertBreach("coin was 206, is 205", () => _game.SignIn());
    }

    [Fact]
    public void An_account_that_is_gone_after_a_restart_is_noticed()
    {
        GameManager.Instance.GainCoin(5);
        // An orderly restart, but the data folder is gone, and the account with it.
        _watchdog.Restart(killed: false, () => Directory.Delete(_game.DataFolder, recursive: true));
        AssertBreach("keeps the progress", () => _game.SignIn());
    }

    private static Canvas AddOverlay() => Engine.Scenes.Current.AddChild(new Canvas("Overlay", order: 99));

    private void AssertBreach(string words, Action sabotage)
    {
        // Throws accepts exactly this exception type, not a derived one, so an unrelated failure
        // does not pass for a breach.
        var breach = Assert.Throws<InvalidOperationException>(() =>
        {
            sabotage();
            _game.Step();
            _watchdog.Check();
        });
        Assert.Contains(words, breach.Message);
    }
}
