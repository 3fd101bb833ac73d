/*
 * Carries a stage from its chart row to its end. MakeStage sets the clock, schedules the boss and
 * calls SpawnHero, which wires the joystick and then calls StartTheGame. From there OnFrame feeds
 * waiting experience into the bar, advances the timer and looks for the victory. IsFighting guards
 * both level-ups and the victory, so neither happens after the hero falls or wins.
 */
using LuckyVolley.Combat;
using LuckyVolley.Player;
using LuckyVolley.Run;

namespace LuckyVolley.Manager;

// From the confirmed map to the victory or the defeat.
public sealed partial class WorldManager : IFrameUpdate
{
    private const int LastLevelUp = 40;
    private const int FullBar = 500;
    private const float BossSeconds = 60;

    /// <summary>The hero has entered, has not fallen and has not yet won.</summary>
    private bool IsFighting => myHero is not null && !unitLogic.IsDying && !isVictory;

    private bool _bossCalled;

    /// <summary>The boss, and the banner over the field with it, comes within that many scaled seconds.</summary>
    public bool BossDueWithin(float seconds) =>
        startTimer && !_bossCalled && thisStageTime - Hud.lastTime >= BossSeconds - seconds;

    private D_chart_stage StageRow => D_chart_stage.OfStage(gameStage);

    public void MakeStage(D_chart_stage stageImfomation)
    {
        thisStageTime = stageImfomation.f_timer;
        // A full countdown means no time has passed for BossDueWithin. On a 300-second stage, it
        // answers yes for 5 seconds once lastTime is down to 245.
        Hud.lastTime = thisStageTime;
        limitEnemy = stageImfomation.f_limit;
        CallLater(SpawnBossMonster, BossSeconds);
        SpawnHero();
        CallEvery(CheckEnemy, 0, 1);
    }

    public void SpawnHero()
    {
        myHero = ObjectPooler.SpawnFromPool(Hero.PoolTag, heroStartingPoint.Position, Quaternion.Identity);
        myHero.Tag = Hero.PoolTag;
        unitLogic = myHero.Get<Unit>();

        var joystick = MoveManager.GetInstance()!;
        joystick.hero = myHero.Get<Hero>();
        joystick.heroRotate = heroRotation.Copy(myHero.Position, Quaternion.Identity).Get<heroRotate>();
        joystick.heroRotate.hero = myHero;
        // Comes last, so that the heal and wave routines start with the hero and joystick in
        // place.
        StartTheGame();
    }

    public void StartTheGame()
    {
        GetSpeedNAuto();
        startTimer = true;
        StartRoutine(StartHeal());
        StartWave();
    }

    /// <summary>
    /// A snapshot taken by the repeating call in MakeStage, so the victory check may see a slightly
    /// old count.
    /// </summary>
    public void CheckEnemy() => aliveEnemy = ObjectPooler.GetInstance()!.getCount();

    public void GetClearGem() => haveGem += StageRow.f_gem;

    public void OnGameOver()
    {
        SettleGold();
        GameManager.Instance.FileSave();
        Hud.defeatedPanel.Get<StageFail>().hero = myHero;
        Hud.defeatedPanel.Active = true;
    }

    public void OnGameVictory()
    {
        SettleGold();
        OnPauseClick(true);
        Hud.victoryPanel.Active = true;
    }

    public void OnFrame()
    {
        if (myHeroLevel <= LastLevelUp)
        {
            if (!isPaused)
                GainExperience();
            // GainExperience may just have raised level 40 to 41, so expRequire needs an entry for
            // 41 too.
            Hud.SetCurExp(MathF.Floor(curExp), expRequire[myHeroLevel]);
        }
        else
        {
            Hud.SetCurExp(FullBar, FullBar);
        }

        if (startTimer)
        {
            // Counts in hundredths of a second.
            gameTime += Engine.Time.Delta * 100;
            Hud.SetCurTimer(gameTime);
        }

        if (IsFighting && Hud.lastTime <= 0 && aliveEnemy == 0)
            DeclareVictory();
    }

    private void GainExperience()
    {
        // Large gains pour in fast and finish slowly, and a step never exceeds what is waiting. A
        // gain of 250 goes in as two steps of 100, four of 10 and ten of 1, over 16 frames.
        int step = delayExp switch { > 1000 => 1000, > 100 => 100, > 10 => 10, > 0 => 1, _ => 0 };
        delayExp -= step;
        curExp += step;

        // A slot machine must not open under a result panel: its pick would resume the run.
        if (IsFighting && curExp >= expRequire[myHeroLevel])
            LevelUp();
    }

    private void LevelUp()
    {
        // The index is read before the increment, so the old level's price is paid and the surplus
        // carries over.
        curExp -= expRequire[myHeroLevel++];
        if (isGameAuto)
        {
            EffectPooler.SpawnFromPool("GainSpEffect", myHero.Position, Rotations.Yaw(2));
            slotMachineManager.GetOneSkill();
        }
        else
        {
            Hud.ShowSlotPanel(true);
            OnPauseClick(true);
        }
    }

    private void DeclareVictory()
    {
        // Ends IsFighting, so later frames cannot declare the victory again and grant the gems
        // twice.
        isVictory = true;
        passtime = Hud.passTime;
        GetClearGem();
        unitLogic.Victory();
    }
}
