/*
 * Plays a game by drawing one weighted habit after another, with different weights in menus and in
 * a fight. After each habit, Play steps a frame, lets the coverage look at the screen and has the
 * watchdog check the invariants, so a breach throws out of Play. Chance comes from the dice handed
 * in, and the coverage notes most deeds before they happen, so that its trail leads up to a
 * failure. A habit must let go of the pointer before it returns, because the watchdog's check
 * expects it up.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Monkeying;

/// <summary>Does at random whatever a player can do, under a <see cref="Watchdog"/>.</summary>
public sealed class Monkey
{
    /// <summary>Buttons that cut a stay in the lobby, a run or an account short, and so are seldom pressed.</summary>
    private static readonly string[] Drastic = ["Play", "ConfirmLeave", "LogOut", "ConfirmWithdrawal", "Quit"];

    private static readonly string[] Words =
        ["Ann", "용사7", "LUCKY777", "", " ", "<b>{0}</color>", "'; DROP--", "😀\ud800\0\n", new string('W', 300)];

    private readonly GameSession _game;
    private readonly Dice _dice;
    private readonly Coverage _coverage;
    private readonly Watchdog _watchdog;
    private readonly (Action Act, float InMenus, float InFight)[] _habits;

    public Monkey(GameSession game, Dice dice, Coverage coverage)
    {
        (_game, _dice, _coverage, _watchdog) = (game, dice, coverage, new Watchdog(game));
        // The menu weights add up to 98, so PressButton gets about 61 turns in 100; the fight
        // weights add up to 58.15, which gives Fight about 52. A weight of 0 rules a habit out, as
        // for Fight in menus, where no run is going on.
        _habits =
        [
            (PressButton, 60, 8),
            (ScrollToButton, 3, 0),
            (() => Click(Anywhere()), 6, 6),
            (Drag, 6, 6),
            (() => game.Host.Send(new InputEvent.Wheel(Anywhere(), dice.Range(-8f, 6f))), 8, 1),
            (Type, 3, 1),
            (() => game.Step(dice.Range(1, 60)), 10, 5),
            (Fight, 0, 30),
            (Minimise, 0.7f, 0.5f),
            (PassMidnight, 0.3f, 0.2f),
            (() => Restart(killed: OneIn(2)), 0.3f, 0.1f),
            (MeddleWithLine, 0.5f, 0.3f),
            (GoToBattle, 0.2f, 0.05f),
        ];
    }

    /// <summary>
    /// A run that stands still behind a panel has a time scale of 0 and counts as a menu, so that
    /// buttons are pressed there rather than the pilot steering.
    /// </summary>
    private static bool IsFighting => GameUIManager.GetInstance() is not null && Engine.Time.Scale > 0;

    private static IEnumerable<Widget> Pressables => GameSession.ShownWidgets.Where(widget => widget is IPressListener);

    public void Play(int frames)
    {
        // The limit is in frames, not turns, since habits take from none to hundreds; the last one
        // may run past it. The step after each habit moves the count on even when the habit did
        // nothing.
        for (long end = _game.Frames + frames; _game.Frames < end;)
        {
            Choose(_habits, habit => IsFighting ? habit.InFight : habit.InMenus).Act();
            _game.Step();
            _coverage.Look();
            _watchdog.Check();
            if (Engine.Loop.QuitRequested)
                Restart(killed: false);
        }
    }

    /// <summary>
    /// Takes each weight off the roll until it falls below zero: with weights 1 and 0.5, a roll of
    /// 1.2 leaves 0.2 and then -0.3, so the second is chosen. If rounding leaves the roll at zero
    /// or above, the first choice stands in. The list must not be empty.
    /// </summary>
    private T Choose<T>(IReadOnlyList<T> choices, Func<T, float> weight)
    {
        float roll = _dice.Range(0, choices.Sum(weight));
        return choices.FirstOrDefault(choice => (roll -= weight(choice)) < 0, choices[0]);
    }

    private bool OneIn(int times) => _dice.Range(0, times) == 0;

    private Vector2 Anywhere() => new(_dice.Range(0f, Screen.Width), _dice.Range(0f, Screen.Height));

    /// <summary>
    /// The exponent is drawn evenly, so short and long absences are equally likely: 0 gives a
    /// second, 3 about 17 minutes, and 6 some eleven and a half days.
    /// </summary>
    private TimeSpan Absence() => TimeSpan.FromSeconds(Math.Pow(10, _dice.Range(0f, 6f)));

    // A slow frame can bring clicks on two different buttons at once.
    private void PressButton()
    {
        var buttons = Pressables.Where(_game.CanTap).ToList();
        if (buttons.Count == 0)
            return;

        if (OneIn(10))
            Press(Novel(buttons), point => Click(point, frames: 0));
        Press(Novel(buttons), Click);
    }

    private void ScrollToButton()
    {
        var hidden = Pressables.Where(widget => !_game.CanTap(widget) && IsInOpenList(widget)).ToList();
        if (hidden.Count > 0)
            Press(_game.ScrollTo(Novel(hidden)), Click);
    }

    private bool IsInOpenList(Widget widget) => PointerRouter.Listening<ScrollView>(widget) is ScrollView list
        && list.Bounds.Center.X == Screen.Bounds.Center.X && list.Content.Size.Y > list.Size.Y && _game.CanTap(list);

    // What has seldom been pressed is preferred, which leads into every corner.
    private Widget Novel(List<Widget> buttons) =>
        Choose(buttons, button => 1 / MathF.Sqrt(1 + _coverage.Presses(button)));

    private void Press(Widget button, Action<Vector2> click)
    {
        if (Drastic.Contains(button.Name) && !OneIn(8))
            return;

        // Counted before the click, so that the button is in the trail if the click itself brings
        // the game down.
        _coverage.Press(button);
        click(button.Bounds.Center);
    }

    private void Click(Vector2 point)
    {
        int frames = OneIn(5) ? 0 : _dice.Range(1, 5);
        for (int clicks = OneIn(5) ? _dice.Range(2, 5) : 1; clicks > 0; clicks--)
            Click(point, frames);
    }

    private void Click(Vector2 point, int frames)
    {
        Engine.Input.Post(new InputEvent.PointerDown(point));
        _game.Step(frames);
        Engine.Input.Post(new InputEvent.PointerUp(point));
        _game.Step(frames);
    }

    // The pointer may end far outside the window, and now and then is still held when the next thing happens.
    private void Drag()
    {
        // Doubling and taking off the centre lets the end lie up to half a window beyond each
        // edge: -500 to 1500 for a width of 1000.
        var (from, to) = (Anywhere(), Anywhere() * 2 - Screen.Bounds.Center);
        _game.Host.Send(new InputEvent.PointerDown(from));
        for (int frame = 1, frames = _dice.Range(1, 30); frame <= frames; frame++)
            _game.Host.Send(new InputEvent.PointerMove(Vector2.Lerp(from, to, (float)frame / frames)));
        if (OneIn(6))
            _dice.Pick<Action>([Type, Minimise, () => _game.Play(2)])();
        _game.Host.Send(new InputEvent.PointerUp(to));
    }

    private void Type()
    {
        if (Engine.Ui.Pointer.Focus is { } field && !OneIn(3))
        {
            for (int i = OneIn(4) ? 0 : field.Text.Length; i > 0; i--)
                _game.Host.Press(Key.Backspace);
            _game.Host.Type(OneIn(3) ? $"Ape{_dice.Range(0, 9999)}" : _dice.Pick(Words));
        }

        _game.Host.Press(OneIn(6) ? Key.Escape : _dice.Pick(Enum.GetValues<Key>()));
    }

    // Chance alone would seldom see a boss or a victory, so the bot's pilot steers for a while.
    private void Fight()
    {
        var world = WorldManager.Instance;
        var pilot = new Pilot(world.unitLogic, new Footing(Maps.Plan(D_chart_stage.OfStage(world.gameStage).f_map)));
        var thumb = new Thumb();
        // A step can end the run or open a panel, so the fight is looked at again before each
        // thought.
        for (int thoughts = _dice.Range(5, 30); thoughts > 0 && IsFighting; thoughts--)
        {
            thumb.Steer(pilot.Think());
            _game.Step(Pilot.FramesPerThought);
        }

        thumb.Lift();
    }

    private void Minimise()
    {
        _coverage.Note("(minimised)");
        Engine.Loop.SetBackground(true);
        // The clock moves while the game is in the background, so it finds the time gone when it
        // comes back.
        _game.Clock.Advance(Absence());
        Engine.Loop.SetBackground(false);
    }

    /// <summary>Midnight falls within the next few things that the monkey does.</summary>
    private void PassMidnight()
    {
        _coverage.Note("(midnight)");
        var midnight = new DateTimeOffset(_game.Clock.Now.Date.AddDays(1), TimeSpan.Zero);
        _game.Clock.Now = midnight.AddSeconds(-_dice.Range(0f, 2f));
    }

    private void MeddleWithLine()
    {
        bool fails = OneIn(3);
        _coverage.Note(fails ? "(line failing)" : "(line sound)");
        // A sound line replaces an earlier failing one, so this habit also mends; a failing line
        // loses about half of what it is asked.
        _game.Line.Fail(_ => fails && OneIn(2));
    }

    private void Restart(bool killed)
    {
        _coverage.Restart(killed);
        _watchdog.Restart(killed, () => _game.Clock.Advance(Absence()));
    }

    private void GoToBattle()
    {
        _coverage.Note("(home)");
        _game.Line.Intercept = null;
        // The walk gives up only when the game asks to quit, and Play then restarts it.
        if (!WayHome.Walk(_game))
            return;

        // The furthest stage is often too hard to win, and the first too easy to lose.
        for (int back = OneIn(3) ? _dice.Range(1, 30) : 0; back > 0; back--)
            _game.Host.Tap(_game.Find("PreviousStage").Bounds.Center);
        // Clicks without Press, so the one-in-eight limit on Play does not apply and the press is
        // not counted.
        Click(_game.Find("BattlePage/Play").Bounds.Center);
    }
}
