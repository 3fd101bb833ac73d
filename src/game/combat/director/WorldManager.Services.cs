using LuckyVolley.Combat;
using LuckyVolley.Skill;

namespace LuckyVolley.Manager;

// Gold, the storm, and particle effects.
public sealed partial class WorldManager
{
    private const int SlotGoldPerStage = 50;

    public StormParent? StormParentLogic;

    private int _uncountedGold;

    /// <summary>What the slot machine's coin pouch holds.</summary>
    public int SlotGold => gameStage * SlotGoldPerStage;

    public void GetGold(int gold) => StartRoutine(MoveGoldUpward(gold));

    public void GetSlotGold() => GetGold(SlotGold);

    /// <summary>Counts the coins into the run's gold one by one.</summary>
    public IEnumerator<Wait> MoveGoldUpward(int goldAmount)
    {
        _uncountedGold += goldAmount;
        for (int i = 0; i < goldAmount && _uncountedGold > 0; i++)
        {
            _uncountedGold--;
            haveGold++;
            yield return Wait.Seconds(0.01f);
        }
    }

    public void SpawnStormArea()
    {
        StormParentLogic = EffectPooler.SpawnFromPool<StormParent>("StormParent", myHero.Position);
        StormParentLogic.hero = myHero;
    }

    public void StormUpdate() => StormParentLogic?.PowerUp();

    /// <summary>Shows a pooled effect that stays where it is and ends with its last particle.</summary>
    public void SpawnParticle(string name, Vector3 pos, bool scattered = false) =>
        SpawnParticle(name, null, pos, scattered, 0);

    /// <summary>Shows a pooled effect; with a target it follows that for <paramref name="lifeTime"/> seconds.</summary>
    /// <param name="ran">Scatters the effect over about the size of a figure.</param>
    public void SpawnParticle(string name, Node? target, Vector3 pos, bool ran, float lifeTime)
    {
        if (ran)
            pos += new Vector3(Engine.Dice.Range(-5, 5), Engine.Dice.Range(0, 10), Engine.Dice.Range(-5, 5)) / 10;

        var effect = EffectPooler.SpawnFromPool<AutoDestructParticle>(name, pos);
        effect.targetObj = target;
        effect.LiveDelay = lifeTime;
    }

    // A large drop takes longer to count than a run takes to end, and the result must pay all of it.
    private void SettleGold()
    {
        haveGold += _uncountedGold;
        _uncountedGold = 0;
    }
}
