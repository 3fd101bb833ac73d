using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>A pad that sends the hero to its twin. It shares its node with a trigger.</summary>
public sealed class TeleportA : Component, ITriggerEnter
{
    public TeleportA otherTeleport = null!;

    /// <summary>False while the hero is arriving here, so that the arrival does not send him straight back.</summary>
    public bool isReady = true;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Find<Hero>() is not { } hero)
            return;

        Log.Info("접촉" + other.Node.Name);
        if (!isReady)
        {
            isReady = true;
            return;
        }

        var arrival = otherTeleport.Node.Position;
        Engine.Sound.PlayAt("Warp", Node.Position);
        EffectPooler.SpawnFromPool("TeleportEffect", Node.Position.Raised(1));
        EffectPooler.SpawnFromPool("TeleportEffect", arrival.Raised(1));
        otherTeleport.isReady = false;
        other.Teleport(arrival);
        hero.myLogic.Idle();
        hero.target = null;
        hero.isMoving = false;
    }
}
