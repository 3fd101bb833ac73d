/*
 * Describes how pooled units are put together: one hero and one pool for each kind of monster.
 * Each pool holds a template whose build function fills an empty node. Both functions first add a
 * health bar, then the parts common to all units through AddUnit, and last what is particular to
 * hero or monster, since those parts need the finished Unit or its node.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Navigation;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.Skill;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>What the hero and the monsters are made of.</summary>
public static class UnitTemplates
{
    private const int MostReadyOfAKind = 24;
    private const float BarGap = 0.35f;
    /// <summary>
    /// The size at which the ice model fits unscaled; a monster's own size is divided by these.
    /// </summary>
    private const float IceBlockRadius = 0.46f, IceBlockHeight = 1.6f;

    private static readonly Tone MonsterHealth = new(Color.Hex(0xFF2438), Color.Hex(0xD80E2C));

    /// <summary>Every unit, with copies made in advance only of the kinds that a stage lists.</summary>
    public static List<Pool> Pools(IEnumerable<MonsterKind> kinds, D_chart_stage? stage) =>
    [
        new(new Template(Hero.PoolTag, BuildHero), 1),
        .. kinds.Select(kind => new Pool(new(kind.Name, node => BuildMonster(node, kind)), Ready(kind, stage))),
    ];

    /// <summary>
    /// Adds up every listing of the kind, so 10 and 20 in two entries make 30, which is cut to 24.
    /// A boss gets at least one copy even if the list omits it. Names without a matching amount
    /// count for nothing, as Zip stops at the shorter list.
    /// </summary>
    private static int Ready(MonsterKind kind, D_chart_stage? stage)
    {
        if (stage is null)
            return 0;

        int listed = stage.f_monster.Zip(stage.f_amount, (name, count) => name == kind.Name ? count : 0).Sum();
        return Math.Clamp(listed, stage.f_boss == kind.Name ? 1 : 0, MostReadyOfAKind);
    }

    private static void BuildHero(Node node)
    {
        // Only the first row is used. Each of its cells must be a number, or parsing throws, and a
        // missing column throws where it is read below.
        var data = Engine.Content.ReadCsv("units/hero.csv")[0]
            .ToDictionary(cell => cell.Key, cell => float.Parse(cell.Value));
        node.Layer = Layers.Player;
        // With BarGap on top, the bar hangs 0.55 above the hero's height, against 0.35 for
        // monsters.
        var bar = AddHealthBar(node, data["height"] + 0.2f, new Vector2(170, 36), Tone.Confirm);
        // The skin changes only the model; radius and height come from the table, so the hero's
        // collider is the same in every skin.
        var unit = AddUnit(node, D_user.Current.f_selectedSkin, data["radius"], data["height"], bar);
        (unit.moveSpeed, unit.atkRange) = (data["moveSpeed"], data["atkRange"]);
        (unit.specialDmg, unit.shieldCoolTime) = (data["specialDmg"], data["shieldCoolTime"]);
        node.Add(new Body { KeepsHeight = true });
        node.Add(new Hero());
        node.Add(new HeroSkinAbility());
        node.Add(new HeroUI(unit.Figure.View));

        // A crowd or a tree in front of him leaves his silhouette in sight.
        unit.Figure.View.ShowsThrough = true;

        // Over the shadows, but under any warning.
        node.AddChild(new Node("HeroRing") { LocalPosition = new Vector3(0, 0.045f, 0) }).AddModel("HeroRing");

        // The ring is drawn where targets are really taken, a little inside the range.
        var range = node.AddChild(new Node("Range") { LocalPosition = new Vector3(0, 0.06f, 0) });
        range.Add(new AtkRange(unit));
        range.AddChild(new Node("Ring") { LocalScale = new Vector3(Hero.ReachShare) }).AddModel("RangeRing");
    }

    private static void BuildMonster(Node node, MonsterKind kind)
    {
        node.Layer = Layers.Enemy;
        // Stouter monsters get wider bars: a radius of 0.5 gives 40 + 70 = 110.
        var bar = AddHealthBar(node, kind.Height, new Vector2(40 + 140 * kind.Radius, 24), MonsterHealth);
        var unit = AddUnit(node, kind.Name, kind.Radius, kind.Height, bar);
        (unit.unitName, unit.unitType, unit.unitArmor) = (kind.Name, kind.Type, kind.Armor);
        node.Add(new NavAgent { Radius = kind.Radius });

        // Fits the ice to the monster: a radius of 0.92 doubles its girth, while its height is
        // scaled separately. The block stays inactive and is handed to Enemy.
        float girth = kind.Radius / IceBlockRadius;
        var ice = node.AddChild(new Node("Iced") { Active = false });
        ice.LocalScale = new Vector3(girth, kind.Height / IceBlockHeight, girth);
        ice.AddModel("IceBlock");
        node.Add(new Enemy(ice));
        node.Add(new EnemySkill());
    }

    private static Unit AddUnit(Node node, string model, float radius, float height, HealthBar bar)
    {
        var body = node.AddChild("Figure");
        // Arguments are evaluated left to right, so the model is on the body before its Animator
        // is looked up.
        var figure = body.Add(new Figure(body.AddModel(model), body.Get<Animator>()));
        // The capsule is placed by its centre, so half the height puts its foot at the unit's
        // origin.
        node.Add(Collider.Capsule(radius, height, new Vector3(0, height / 2, 0)));
        node.Add(new DamagedLogic());
        return node.Add(new Unit(figure, bar));
    }

    /// <summary>
    /// The pin starts inactive, so no bar shows until something activates it. Its height is
    /// measured from the unit's origin, before BarGap is added.
    /// </summary>
    private static HealthBar AddHealthBar(Node unit, float height, Vector2 size, Tone tone)
    {
        var pin = unit.AddChild(new Pin("HealthBar", size) { Active = false });
        pin.LocalPosition = new Vector3(0, height + BarGap, 0);
        var bar = pin.Bar("Bar", Place.Fill(), tone);
        bar.Groove = Tone.Light;
        return pin.Add(new HealthBar(bar));
    }
}
