/*
 * Turns the player's cards into starting stats: StartCardAbility finds the hero through
 * WorldManager, then looks up each named card in a table of setters and writes the card's value.
 * Most values go to the hero's Unit, while experience and gold go to WorldManager. The setters
 * assign rather than add, so this has to run before HeroSkinAbility, whose bonuses it would
 * otherwise overwrite.
 */
using LuckyVolley.Combat;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

/// <summary>Builds the hero's base stats from the player's cards, at the start of a run.</summary>
public sealed class CardManager : Component
{
    /// <summary>
    /// Health fills the current value and the maximum together, so the hero starts unhurt. Gold is
    /// cut to a whole number: 2.9 becomes 2.
    /// </summary>
    private static readonly Dictionary<string, Action<Unit, float>> Setters = new()
    {
        [CardKeys.Hp] = (unit, value) => unit.unitHP = unit.unitMaxHP = value,
        [CardKeys.NormalDmg] = (unit, value) => unit.atk = value,
        [CardKeys.SkillDmg] = (unit, value) => unit.skillDmg = value,
        [CardKeys.Defence] = (unit, value) => unit.def = value,
        [CardKeys.Heal] = (unit, value) => unit.heal = value,
        [CardKeys.Fire] = (unit, value) => unit.fireDmg = value,
        [CardKeys.Lightning] = (unit, value) => unit.lightningDmg = value,
        [CardKeys.Ice] = (unit, value) => unit.iceDmg = value,
        [CardKeys.Exp] = (_, value) => WorldManager.Instance.unitExp = value,
        [CardKeys.Gold] = (_, value) => WorldManager.Instance.getGoldAmount = (int)value,
        [CardKeys.Critical] = (unit, value) => unit.critical = value,
        [CardKeys.CriticalDmg] = (unit, value) => unit.criticalDmg = value,
        [CardKeys.Avoid] = (unit, value) => unit.avoid = value,
        [CardKeys.Aspd] = (unit, value) => unit.atkSpeed = value,
        [CardKeys.HeadShot] = (unit, value) => unit.headShot = value,
        [CardKeys.LifeSteal] = (unit, value) => unit.lifeSteal = value,
    };

    /// <summary>The run's card manager; null outside the run scene.</summary>
    public static CardManager Instance { get; private set; } = null!;

    public Node? hero { get; private set; }

    /// <summary>Every card sets its stat, also one that the player does not own yet.</summary>
    public void StartCardAbility()
    {
        hero = WorldManager.Instance.myHero;
        // WorldManager must already hold the hero here, since its Unit is fetched at once.
        var unit = hero.Get<Unit>();
        // A card whose name has no setter is passed over without an error.
        foreach (var card in D_card.AllNamed())
            Setters.GetValueOrDefault(card.f_name)?.Invoke(unit, card.Value);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // If a newer manager has already taken the place, destroying the older one must not clear
        // it.
        if (Instance == this)
            Instance = null!;
    }
}
