using LuckyVolley.Platform.Particles;
using LuckyVolley.Skill;

namespace LuckyVolley.Combat;

// Harm that is no weapon's hit, and the particle effects that act on whoever stands in them.
public sealed partial class Unit : IParticleListener
{
    /// <summary>By <see cref="Hazard"/>. The source is the name of the effect's node.</summary>
    private static readonly (string Source, bool HeroOnly, float RestSeconds, Action<Unit, Node> Touch)[] Hazards =
    [
        ("Blizzard", false, 1, static (unit, _) => unit.TouchBlizzard()),
        ("StormChild", false, 1, static (unit, _) => unit.TouchStorm()),
        ("WaterSprinkler", false, 1, static (unit, source) => unit.TouchSprinkler(source)),
        ("Larva", true, 1, static (unit, source) => unit.TouchFireField(source)),
        ("Ripple", true, 2, static (unit, _) => unit.TouchFountain()),
    ];

    private readonly double[] _hazardsReadyAt = new double[Hazards.Length];

    private enum Hazard
    {
        Blizzard,
        Storm,
        Sprinkler,
        Inferno,
        Fountain,
    }

    // After a touch, that hazard spares the unit for a while. The Stop methods end the while early.
    public bool isBlizzard => IsResting(Hazard.Blizzard);
    public bool isStorm => IsResting(Hazard.Storm);
    public bool isWaterSK => IsResting(Hazard.Sprinkler);
    public bool isInferno => IsResting(Hazard.Inferno);
    public bool isFountain => IsResting(Hazard.Fountain);

    /// <summary>What a trap or a fountain costs. Defence can cancel it, but never turn it into healing.</summary>
    public float GroundHazardDamage => MathF.Max(World.gameStage / 10 * 100 + 100 - def, 0);

    /// <summary>Whether the shield or a dodge spares the unit a hit; a floating text says which.</summary>
    public bool WardsOff()
    {
        if (isShield)
            ShowText("쉴드", TextKind.Plain);
        else if (Chance.Roll(avoid))
            ShowText("회피", TextKind.Unharmed);
        else
            return false;
        return true;
    }

    /// <summary>Takes health as it stands, shows the loss and runs the death test.</summary>
    public void Suffer(float amount, TextKind kind)
    {
        unitHP = MathF.Max(unitHP - amount, 0);
        ShowDamage(amount, kind);
        figure.Flash();
        CheckHealth();
    }

    public void OnParticleContact(Node source)
    {
        for (int i = 0; i < Hazards.Length; i++)
        {
            var hazard = Hazards[i];
            if (IsResting((Hazard)i) || source.Name != hazard.Source || (hazard.HeroOnly && !IsHero))
                continue;

            _hazardsReadyAt[i] = Engine.Time.Now + hazard.RestSeconds;
            hazard.Touch(this, source);
        }
    }

    public void StopBlizzardDmg() => EndRest(Hazard.Blizzard);

    public void StopStormDamage() => EndRest(Hazard.Storm);

    public void StopWaterSk() => EndRest(Hazard.Sprinkler);

    public void StopInfernoDmg() => EndRest(Hazard.Inferno);

    public void StopFountainDmg() => EndRest(Hazard.Fountain);

    private bool IsResting(Hazard hazard) => Engine.Time.Now < _hazardsReadyAt[(int)hazard];

    private void EndRest(Hazard hazard) => _hazardsReadyAt[(int)hazard] = 0;

    private void TouchBlizzard() =>
        _damage.Damaged(World.unitLogic, World.unitLogic.blizzardDmg, Weapons.Blizzard, true);

    private void TouchStorm()
    {
        var caster = World.unitLogic;
        Engine.Sound.PlayAt("Thunder", Node.Position);
        World.SpawnParticle("Thunder", Node.Position);
        _damage.Damaged(caster, caster.stormDmg + caster.lightningDmg / 100, Weapons.Storm, true);
    }

    private void TouchSprinkler(Node sprinkler)
    {
        if (unitHP >= unitMaxHP)
        {
            unitHP = unitMaxHP;
            return;
        }

        float amount = sprinkler.Get<WaterSprinkler>().parentUnit!.Get<Unit>().heal;
        unitHP += amount;
        World.SpawnParticle("Healing", Node, Node.Position, false, 3);
        ShowDamage(amount, TextKind.Heal);
    }

    private void TouchFireField(Node flames)
    {
        World.SpawnParticle("PlayerDamaged", Node.Position, scattered: true);
        _damage.Damaged(flames.Parent!.Get<Blizzard>().parentUnit!.Get<Unit>(), 0.5f, Weapons.Bullet, false);
    }

    private void TouchFountain()
    {
        World.SpawnParticle("PlayerDamaged", Node.Position, scattered: true);
        if (!WardsOff())
            Suffer(GroundHazardDamage, TextKind.Hazard);
    }
}
