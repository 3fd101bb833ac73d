using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.Scenes;
using LuckyVolley.Skill;

namespace LuckyVolley.Playtest.Bot;

/// <summary>Plays one run, from the confirmed map up to its result panel.</summary>
public sealed class Fight
{
    /// <summary>Scaled seconds after which a run that has not ended counts as stuck.</summary>
    private const float LongestRun = 900;

    private const float ReadingSeconds = 0.6f;

    private const string QuakeBoss = "BossGolem";

    private readonly GameSession _game;
    private readonly Taste _taste;
    private readonly WorldManager _world = WorldManager.Instance;
    private readonly GameUIManager _hud = GameUIManager.GetInstance()!;
    private readonly Thumb _thumb = new();
    private readonly Unit _hero;
    private readonly Footing _footing;
    private readonly Pilot _pilot;
    private readonly Cover _cover;
    private readonly double _began = Engine.Time.Now;
    private readonly List<string> _held = [];
    private float? _firstLevelUp;
    private float _lowestHealth = 1;
    private float _worstCover;
    private int _crowd;
    private double? _bossCame, _bossFell;
    private int _quakes;
    private bool _quaking;

    public Fight(GameSession game, Taste taste)
    {
        (_game, _taste, _hero) = (game, taste, _world.unitLogic);
        _footing = new Footing(Maps.Plan(D_chart_stage.OfStage(_world.gameStage).f_map));
        _pilot = new Pilot(_hero, _footing);
        _cover = new Cover(_footing);
    }

    /// <summary>How often the boss has marked the ground with its rings so far.</summary>
    public int Quakes => _quakes;

    /// <summary>Scaled seconds since the start.</summary>
    public float Seconds => (float)(Engine.Time.Now - _began);

    /// <summary>The victory panel is open, or the defeat panel with no revive worth taking.</summary>
    public bool IsOver => _hud.victoryPanel.Active || (_hud.defeatedPanel.Active && !IsReviveWorthIt);

    public RunResult Result => new(
        _world.gameStage,
        _world.isVictory,
        _hero.hero.isRevived,
        _world.killUnit,
        _world.myHeroLevel,
        Seconds,
        _firstLevelUp,
        _crowd,
        _lowestHealth,
        _worstCover)
    {
        BossSeconds = _bossCame is { } came ? (float)((_bossFell ?? Engine.Time.Now) - came) : null,
        BossFell = _bossFell is not null,
        Quakes = Quakes,
        Damage = new Dictionary<string, float>
        {
            [RunResult.Bullets] = _hud.bulletDPS,
            [SkillKeys.Blizzard] = _hud.blizzardDPS,
            [SkillKeys.Meteor] = _hud.meteorDPS,
            [SkillKeys.Missile] = _hud.missileDPS,
            [SkillKeys.Storm] = _hud.stormDPS,
            [SkillKeys.PoisonFog] = _hud.poisonfogDPS,
            [SkillKeys.Turret] = _hud.turretDPS,
            [SkillKeys.Mine] = _hud.mineDPS,
            [SkillKeys.LightningBall] = _hud.lightningBallDPS,
        },
    };

    private bool IsReviveWorthIt => Revival.IsOpen(_hero.Node) && _hud.lastTime < _world.thisStageTime / 2;

    private float Health => _hero.unitHP / _hero.unitMaxHP;

    /// <summary>The one blast is kept for a crowd that is getting out of hand, or for the last of it.</summary>
    private bool WantsSpecial => _world.countSpecialSkill > 0 && !_hero.IsDying
        && (_world.aliveEnemy >= _world.limitEnemy / 2
            || (_world.aliveEnemy >= 10 && (Health < 0.4f || _hud.lastTime <= 0)));

    /// <summary>Plays until <see cref="IsOver"/>, or until so many scaled seconds since the start.</summary>
    public void Play(float untilSeconds = float.PositiveInfinity)
    {
        while (!IsOver && Seconds < untilSeconds)
            Act();
        LetGo();
    }

    private void Act()
    {
        if (_hud.SlotMachineManager.Active)
        {
            _firstLevelUp ??= Seconds;
            Pick();
        }
        else if (_hud.defeatedPanel.Active)
        {
            LetGo();
            _game.Tap("ReviveForAd");
            _game.WatchAd();
        }
        else if (WantsSpecial && !_world.isVictory)
        {
            Press("Special");
        }
        else
        {
            _thumb.Steer(_pilot.Think());
            _game.Step(Pilot.FramesPerThought);
            _worstCover = MathF.Max(_worstCover, _cover.Measure());
        }

        _crowd = Math.Max(_crowd, _world.aliveEnemy);
        _lowestHealth = MathF.Min(_lowestHealth, Health);
        WatchBoss();
        CheckInvariants();
    }

    // The boss's bar is up from its entrance to its fall; a quake is a spell of its rings on the ground.
    private void WatchBoss()
    {
        if (_hud.bossHealthObj.Active)
            _bossCame ??= Engine.Time.Now;
        else if (_bossCame is not null)
            _bossFell ??= Engine.Time.Now;

        bool quaking = EffectPooler.GetInstance()!.spawnObjects.Any(effect => effect.Active
            && effect.Find<DangerCircle>() is { parentObj.Name: QuakeBoss });
        _quakes += quaking && !_quaking ? 1 : 0;
        _quaking = quaking;
    }

    private void Pick()
    {
        LetGo();
        _game.Play(ReadingSeconds);
        var offers = _world.slotMachineManager.Reels.Where(reel => reel.Face.Active)
            .Select(reel => (reel.Button, Skill: reel.Picture.Icon.Sprite!.Name))
            .OrderByDescending(offer => _taste(offer.Skill, _held)).ToList();
        if (offers.Count == 0)
        {
            _game.Tap("Deck/Skip");
        }
        else if (_taste(offers[0].Skill, _held) < Tastes.Poor && _world.leftReset > 0)
        {
            _game.Tap("Reroll");
        }
        else
        {
            _game.Tap(offers[0].Button);
            _held.Add(offers[0].Skill);
        }
    }

    // No waiting for the button: a level-up may cover it at any moment.
    private void Press(string button)
    {
        LetGo();
        if (_game.CanTap(button))
            _game.Host.Tap(_game.Find(button).Bounds.Center);
    }

    private void LetGo()
    {
        _thumb.Lift();
        _game.Step();
    }

    private void CheckInvariants()
    {
        Invariant.Holds(float.IsFinite(Health) && Health >= 0, "the hero's health is a number, and not below 0");
        Invariant.Holds(_footing.IsOnIsland(_hero.Node.Position), "the hero stays on the island");
        Invariant.Holds(!(_hud.victoryPanel.Active && _hud.defeatedPanel.Active), "a run has one outcome");
        Invariant.Holds(Seconds < LongestRun, "a run ends");
        Invariant.NoErrors(_game);
    }
}
