namespace LuckyVolley.Combat;

// Death, what it pays, and the hero's two ends of a run.
public sealed partial class Unit
{
    private const float VictoryPoseSeconds = 3;
    private const float ReviverChance = 24;

    /// <summary>From the death until the unit is back in the pool, or the hero is revived.</summary>
    public bool IsDying { get; private set; }

    /// <summary>The death test. A death pays once, however often it is tested.</summary>
    public void CheckHealth()
    {
        if (unitHP > 0 || IsDying)
            return;

        // A run has one outcome: what is still burning or gushing cannot fell a hero who has won.
        if (IsHero && World.isVictory)
        {
            unitHP = 1;
            return;
        }

        if (KillReward.Of(unitType) is { } reward)
            Pay(reward);
        Die();
    }

    public void ClearMission(int score)
    {
        World.DungeonScore += score;
        World.killUnit++;
    }

    public void PickupCoin(int coinAmount)
    {
        Engine.Sound.PlayAt("Coin", Node.Position);
        World.GetGold(coinAmount);
    }

    /// <summary>Takes the unit out of the fight and starts its fall. By itself it pays nothing.</summary>
    public void Die()
    {
        IsDying = true;
        unitHP = MathF.Min(unitHP, 0);
        unitCollider.Enabled = false;
        anim.SetBool("Die", true);
        if (IsHero)
            hero.target = null;
        else
            enemy.agent.IsStopped = true;
        if (unitType == UnitType.Boss)
            Hud.bossHealthObj.Active = Hud.bossskillText.Active = false;
    }

    /// <summary>Stands the fallen hero up at full health.</summary>
    public void Revive()
    {
        IsDying = false;
        hero.isRevived = true;
        unitHP = unitMaxHP;
        unitCollider.Enabled = true;
        anim.SetBool("Die", false);
        _damage.Extinguish();
    }

    /// <summary>The end of a monster's fall: what it leaves behind, and the way back to the pool.</summary>
    public void DestroyUnit()
    {
        var place = Node.Position;
        isBurning = false;
        World.SpawnParticle("DeathPuff", place);
        if (World.unitLogic.mine == 1 && Chance.InHundred(World.unitLogic.mineChance))
            EffectPooler.SpawnFromPool("Mine", place);

        if (unitName == Monsters.Reviver && Chance.InHundred(ReviverChance))
        {
            EffectPooler.SpawnFromPool("Revived", place, Poses.FacingDown);
            ShowWord("word-revive", TextKind.Critical);
            enemy.Summon(Monsters.Reviver);
        }

        Node.Position = Vector3.Zero;
        unitHP = unitMaxHP;
        Node.Active = false;
    }

    /// <summary>The end of the hero's fall.</summary>
    public void GameOver()
    {
        World.OnPauseClick(true);
        World.OnGameOver();
    }

    public void Victory()
    {
        Idle();
        anim.SetBool("Victory", true);
        CallLater(OnVictory, VictoryPoseSeconds);
    }

    public void OnVictory() => World.OnGameVictory();

    private void Pay(KillReward reward)
    {
        if (reward.Worth > 0)
            ClearMission(reward.Worth * World.gameStage);
        World.delayExp += reward.Experience * World.unitExp;
        if (Chance.InHundred(reward.CoinChance))
            PickupCoin(reward.Worth * (World.getGoldAmount + World.gameStage));
    }
}
