using LuckyVolley.Combat;
using LuckyVolley.Manager;

namespace LuckyVolley.Run;

/// <summary>The run's one second chance, however it is paid for.</summary>
public static class Revival
{
    public static bool IsOpen(Node hero) =>
        GameUIManager.GetInstance() is { IsLeaving: false } && !hero.IsDestroyed && !hero.Get<Hero>().isRevived;

    /// <summary>Fells up to half of the monsters, for no reward, stands the hero up and resumes the run.</summary>
    public static void Grant(Node hero, Node panel)
    {
        var units = Engine.Dice.ShuffleList(ObjectPooler.GetInstance()!.GetAliveUnits());
        foreach (var unit in units.Take(units.Count / 2).Select(node => node.Get<Unit>()))
        {
            if (unit.IsHero)
                Log.Info("플레이어에게는 아무런 영향 없음");
            else if (unit.unitType == Unit.UnitType.Boss)
                Log.Info("보스도 영향 없음");
            else
                unit.Die();
        }

        hero.Get<Unit>().Revive();
        Engine.Sound.PlayAt("Revive", hero.Position);
        EffectPooler.SpawnFromPool("Revived", hero.Position, Poses.FacingDown);
        WorldManager.Instance.startTimer = true;
        GameUIManager.GetInstance()!.PanelClose(panel);
    }
}
