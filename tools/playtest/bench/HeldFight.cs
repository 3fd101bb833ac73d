using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Player;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Bench;

/// <summary>
/// A real run that cannot end: the clock stands, the hero is kept well, and each monster that falls is replaced at
/// once, so that deaths and all that they bring are part of the cost.
/// </summary>
internal sealed class HeldFight
{
    private const int LevelUps = 40;

    /// <summary>Only a crowd that outlasts the fire gathers. This one falls about as fast as stages spawn.</summary>
    private const float ExtraHealth = 7;

    /// <summary>What fills the screen most, taken whenever the slot machine would offer it.</summary>
    private static readonly string[] Favourites =
    [
        SkillKeys.MultiShot, SkillKeys.DoubleAtk, SkillKeys.Pierce, SkillKeys.Fire, SkillKeys.Ice, SkillKeys.Lightning,
    ];

    private readonly GameSession _game;
    private readonly FrameMeter _meter;
    private int _monsters;
    private readonly string[] _skills;
    private readonly List<MonsterKind> _kinds = MonsterKind.LoadAll().FindAll(kind => kind.Type != Unit.UnitType.Boss);
    private readonly Dictionary<string, int> _kindIndex = [];
    private readonly int[] _aliveOfKind;
    private readonly List<Unit> _units = [];

    /// <summary>Each unit's place among the kinds, or -1 for the hero: the crowd is counted every frame.</summary>
    private readonly List<int> _kindOfUnit = [];
    private int _spawned;

    public HeldFight(GameSession game, FrameMeter meter, string[] skills)
    {
        (_game, _meter, _skills) = (game, meter, skills);
        for (int i = 0; i < _kinds.Count; i++)
            _kindIndex[_kinds[i].Name] = i;
        _aliveOfKind = new int[_kinds.Count];
        (D_user.Current.f_stage, D_user.Current.f_heroLv) = (D_chart_stage.LastStage, 80);
        D_skill.ForEachEntity(skill => skill.f_level = skill.Chart.f_maxLv);
        D_settings.Current.f_SelectedSkillList = [.. skills];
    }

    public int Kills { get; private set; }

    /// <summary>The pooled copies made so far: a crowd's pools grow while its summons and dying figures add up.</summary>
    public int Copies =>
        ObjectPooler.GetInstance()!.spawnObjects.Count + (EffectPooler.GetInstance()?.spawnObjects.Count ?? 0);

    private static WorldManager World => WorldManager.Instance;

    public void BrowseLobby()
    {
        _meter.Time("first frames", () => _game.Play(0.5f));
        foreach (var page in Enum.GetValues<LobbyPage>().Append(LobbyPage.Battle))
        {
            _meter.Time($"to {page}", () => TapAndWatch($"Tab{page}"));
            _meter.Time($"on {page}", () => _game.Play(1));
        }
    }

    public void Enter(int stage, int crowd)
    {
        _monsters = crowd;
        var settings = D_settings.Current;
        (settings.f_isGameSpeedUp, settings.f_SpeedUpTimeLeft) = (true, 1800);
        (GameManager.Instance.setStage, D_user.Current.f_heart) = (stage, 5);
        _meter.Time("play button", () =>
        {
            _game.Tap("Play");
            _game.AwaitScene(GameManager.INGAME);
        });
        _meter.Time("map panel", () => _game.Play(0.5f));
        _meter.Time("map button", () => TapAndWatch("MapPanel/Start"));
        World.StopSpawn();
        World.monsterBuff = ExtraHealth;
        World.curExp = World.expRequire[World.myHeroLevel];
        _meter.Time("slot machine", () => _game.Play(1));
        _game.Tap("Reel0");
        TakeSkills();
        _units.Clear();
    }

    public void Hold(int frames)
    {
        var hud = GameUIManager.GetInstance()!;
        for (int frame = 0; frame < frames; frame++)
        {
            hud.lastTime = World.thisStageTime;
            World.unitLogic.unitHP = World.unitLogic.unitMaxHP = MathF.Max(World.unitLogic.unitMaxHP, 1e6f);
            for (int alive = CountAlive(); alive < _monsters; alive++)
                SpawnOne();
            _game.Step();
        }

        if (Engine.Time.Scale != World.speedTimeScale)
            throw new InvalidOperationException("The fight did not run at speed-up to its end.");
    }

    /// <summary>Takes the crowd away for the rest of the fight: the frames after it cost what the map, the hero and the screen do.</summary>
    public void Empty()
    {
        _monsters = 0;
        CountAlive();
        foreach (var unit in _units.Where(unit => unit.Node.Active && !unit.IsHero))
            unit.Node.Active = false;
    }

    public void Leave()
    {
        Kills = World.killUnit;
        World.OnPauseClick(false);
        GameManager.Instance.ChangeScene(GameManager.MAIN, 1);
        _meter.Time("to the lobby", () => _game.Play(0.5f));
        while (_game.IsShown("CloseAd") || _game.IsShown("SkipAd") || _game.IsShown("CrossAd"))
        {
            if (Array.Find(["CloseAd", "SkipAd", "CrossAd"], _game.CanTap) is { } button)
                _game.Tap(button);
            _game.Play(0.5f);
        }
    }

    private void TapAndWatch(string button)
    {
        _game.Tap(button);
        _game.Play(0.5f);
    }

    /// <summary>As many picks as a run can give, each from the slot machine's own candidates.</summary>
    private void TakeSkills()
    {
        var machine = World.slotMachineManager;
        while (machine.HaveSkillList.Count < LevelUps)
        {
            machine.SetSprite();
            machine.PlusAbility(machine.SkillList.Index().MinBy(offer => RankOf(offer.Item.Name)).Index);
        }

        World.myHeroLevel = LevelUps + 1;

        int RankOf(string skill) =>
            (_skills.Contains(SkillKeys.OwnerOf(skill)) || Favourites.Contains(skill) ? 0 : LevelUps)
            + machine.HaveSkillList.Count(held => held.Name == skill);
    }

    private int CountAlive()
    {
        var pooled = ObjectPooler.GetInstance()!.spawnObjects;
        if (_units.Count != pooled.Count)
        {
            _units.Clear();
            _kindOfUnit.Clear();
            for (int i = 0; i < pooled.Count; i++)
            {
                var unit = pooled[i].Get<Unit>();
                _units.Add(unit);
                _kindOfUnit.Add(unit.IsHero ? -1 : _kindIndex.GetValueOrDefault(unit.unitName, _kinds.Count));
            }
        }

        int alive = 0;
        Array.Clear(_aliveOfKind);
        for (int i = 0; i < _units.Count; i++)
        {
            var unit = _units[i];
            int kind = _kindOfUnit[i];
            if (kind < 0 || !unit.Node.Active || unit.IsDying)
                continue;

            alive++;
            if (kind < _kinds.Count)
                _aliveOfKind[kind]++;
        }

        return alive;
    }

    private void SpawnOne()
    {
        var path = World.mapManager.PickPath();
        int from = Engine.Dice.Range(0, path.Count);
        int to = (from + 1) % path.Count;
        Enemy.Spawn(_kinds[NextKind()].Name, path[from], Poses.FacingBack, path, to);
    }

    /// <summary>
    /// The kind with the fewest alive, so that the crowd keeps an even mix. Replacing kinds in turn would pile up the
    /// hardest to kill as the fight goes on, and a crowd held longer, or a larger one, would be another crowd.
    /// </summary>
    private int NextKind()
    {
        int fewest = _spawned++ % _kinds.Count;
        for (int i = 0; i < _kinds.Count; i++)
        {
            if (_aliveOfKind[i] < _aliveOfKind[fewest])
                fewest = i;
        }

        _aliveOfKind[fewest]++;
        return fewest;
    }
}
