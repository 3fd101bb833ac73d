using LuckyVolley.Platform.Particles;
using LuckyVolley.Skill;

namespace LuckyVolley.Combat;

// Harm that is no weapon's hit, and the particle effects that act on whoever stands in them.
public sealed partial class Unit : IParticleListener
{
    // When each hazard may touch the unit again. A crowd is touched by these every second, and a waiting call for each
    // rest would have the scheduler walk thousands of them every frame.
    private Wait _blizzardRest, _stormRest, _waterRest, _infernoRest, _fountainRest;

    /// <summary>Whether the last touch of that hazard still spares the unit.</summary>
    public bool isBlizzard => !_blizzardRest.IsOver;

    public bool isStorm => !_stormRest.IsOver;

    public bool isWaterSK => !_waterRest.IsOver;

    public bool isInferno => !_infernoRest.IsOver;

    public bool isFountain => !_fountainRest.IsOver;

    /// <summary>What a trap or a fountain costs. Defence can cancel it, but never turn it into healing.</summary>
    public float GroundHazardDamage => MathF.Max(World.gameStage / 10 * 100 + 100 - def, 0);

    /// <summary>Whether the shield or a dodge spares the unit a hit; a floating text says which.</summary>
    public bool WardsOff()
    {
        if (isShield)
            ShowWord("word-shield", TextKind.Plain);
        else if (Chance.Roll(avoid))
            ShowWord("word-dodge", TextKind.Unharmed);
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
        switch (source.Name)
        {
            case "Blizzard" when Rested(ref _blizzardRest, 1):
                TouchBlizzard();
                break;
            case "StormChild" when Rested(ref _stormRest, 1):
                TouchStorm();
                break;
            case "WaterSprinkler" when Rested(ref _waterRest, 1):
                TouchSprinkler(source);
                break;
            case "Larva" when IsHero && Rested(ref _infernoRest, 1):
                TouchFireField(source);
                break;
            case "Ripple" when IsHero && Rested(ref _fountainRest, 2):
                TouchFountain();
                break;
        }
    }

    // A hazard touches a crowd many times a second, and most of those touched are still resting from the last time.
    public bool Heeds(Node source) => source.Name switch
    {
        "Blizzard" => _blizzardRest.IsOver,
        "StormChild" => _stormRest.IsOver,
        "WaterSprinkler" => _waterRest.IsOver,
        "Larva" => IsHero && _infernoRest.IsOver,
        "Ripple" => IsHero && _fountainRest.IsOver,
        _ => false,
    };

    public void StopBlizzardDmg() => _blizzardRest = default;

    public void StopStormDamage() => _stormRest = default;

    public void StopWaterSk() => _waterRest = default;

    public void StopInfernoDmg() => _infernoRest = default;

    public void StopFountainDmg() => _fountainRest = default;

    /// <summary>Whether the unit's rest from a hazard is over; if so, the touch starts the next one.</summary>
    private static bool Rested(ref Wait rest, float seconds)
    {
        if (!rest.IsOver)
            return false;

        rest = Wait.Seconds(seconds);
        return true;
    }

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
        if (WardsOff())
            CheckHealth();
        else
            Suffer(GroundHazardDamage, TextKind.Hazard);
    }
}
