/*
 * Turns the rows of the pool table into pools: Pools looks each tag up among the templates that
 * All builds, and Burst covers the rest. A template pairs a name with a function that fills a
 * node, and the Build and Add methods below are the steps of those functions. Names carry meaning
 * here, since WithParticles, and WithModel without an argument, load the recipe or model called
 * after the node. Renaming a template therefore changes both its pool tag and what it shows.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform.Particles;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Skill;

namespace LuckyVolley.Scenes;

/// <summary>
/// What the effect pool holds. Its tags and sizes are the rows of content/units/effect_pool.csv; a tag that has no
/// template here is a burst of the particle recipe of its name.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// The alpha of 0.7 lets the ground show through the ribbon.
    /// </summary>
    private static readonly Color DangerRed = Color.Hex(0xFF2E38) with { A = 0.7f };

    public static List<Pool> Pools()
    {
        // ToDictionary throws on a repeated key, so no two templates may share a name.
        var templates = All(new SkillTuning()).ToDictionary(template => template.Name);
        return Engine.Content.ReadCsv("units/effect_pool.csv").ConvertAll(row =>
            new Pool(templates.GetValueOrDefault(row["tag"]) ?? Burst(row["tag"]), int.Parse(row["size"])));
    }

    /// <summary>
    /// False for a tag that the pool would serve with a plain Burst.
    /// </summary>
    internal static bool Has(string tag) => All(new SkillTuning()).Any(template => template.Name == tag);

    /// <summary>
    /// A pooled burst must outlive its run to be used again, so OnlyDeactivate follows the flag.
    /// The turret's own muzzle flash passes false.
    /// </summary>
    internal static Template Burst(string recipe, bool pooled = true) =>
        new(recipe, node => node.WithParticles().Add(new AutoDestructParticle { OnlyDeactivate = pooled }));

    /// <summary>
    /// The turret's type is read as the list is built, and the cast drops any fraction. Values
    /// inside the lambdas are read when a node is filled, and an unknown name throws there. The
    /// pooled shell is of the Single type whatever type the turret has.
    /// </summary>
    private static Template[] All(SkillTuning tuning) =>
    [
        Bullet.Template,
        FloatingText.Template,
        new("Spark", node => node.WithParticles().Add(new Spark())),
        new("Shield", node => node.WithParticles().WithModel("ShieldBubble").Add(new Shield())),
        new("Gold", node => node.WithParticles().WithModel("Coin").Add(new Gold(AddFallingBody(node)))),

        new("Blizzard", node => node.WithParticles(Layers.EnemyMask).Add(new Blizzard())),
        new("PoisonFog", node => BuildFog(node, tuning["fogRadius"])),
        new("Meteor", BuildMeteor),
        new("Rocket", BuildRocket),
        new("Mine", node => node.WithModel().Add(new Mine(node.AddChild("MineLight").WithModel()))),
        new("StormParent", BuildStorm),
        new("LightningBall", node => BuildLightningBall(node, tuning["lightningBallRadius"])),
        TurretTemplates.Turret((TurretAI.TurretType)tuning["turretType"], tuning),
        TurretTemplates.Shell(TurretAI.TurretType.Single, tuning),

        new("DangerCircle", node => node.Add(new DangerCircle(AddMark(node), tuning["warningSeconds"]))),
        new("DangerLine", BuildDangerLine),
        new("DragonFire", node => Thrown(node, 0.55f).WithModel().Add(new DragonFire(AddMark(node)))),
        new("GolemStone", node => Thrown(node, 0.5f).WithModel().Add(new GolemStone(AddMark(node)))),
        new("SpiderPoison", node => Thrown(node, 0.25f).Add(new SpiderPoision())),
        new("WaterSprinkler", node => node.WithParticles(Layers.EnemyMask).Add(new WaterSprinkler())),
        new("Inferno", node => BuildHazard(node, "Larva")),
        new("Fountain", node => BuildHazard(node, "Ripple")),
    ];

    /// <summary>
    /// Returns the new body, because Gold and Rocket take theirs in the constructor.
    /// </summary>
    private static Body AddFallingBody(Node node) => node.Add(new Body { UsesGravity = true });

    private static Node Thrown(Node node, float radius) => node.WithParticles().WithTrigger(Layers.MonsterShot, radius);

    /// <summary>
    /// The fog meets units through its trigger. Its particles keep the contact mask of 0, unlike
    /// those of Blizzard.
    /// </summary>
    private static void BuildFog(Node node, float radius) =>
        node.WithParticles().WithTrigger(Layers.HeroShot, radius).Add(new PoisonFog());

    private static void BuildMeteor(Node node)
    {
        node.Layer = Layers.Meteor;
        // This collider is not asked to be a trigger, as the shots' colliders are.
        node.WithParticles().WithModel().Add(Collider.Sphere(0.5f));
        node.Add(new Meteor(node.Add(new Body())));
    }

    private static void BuildRocket(Node node)
    {
        // The exhaust is named outright, because WithParticles would look for a recipe called
        // after the node.
        node.WithModel().WithTrigger(Layers.HeroShot, 0.35f).Add(new ParticleEffect("RocketExhaust"));
        node.Add(new Rocket(AddFallingBody(node), Layers.EnemyMask));
    }

    private static void BuildStorm(Node node)
    {
        // The storm comes first, since each orb's StormItem takes it.
        var storm = node.Add(new StormParent());
        for (int i = 0; i < StormParent.MostOrbs; i++)
        {
            // The orbs are made together with the storm and start inactive, so taking one into use
            // creates no node.
            var orb = node.AddChild(new Node("StormChild") { Active = false });
            orb.WithParticles(Layers.EnemyMask).Add(new StormItem(storm));
        }
    }

    private static void BuildLightningBall(Node node, float radius)
    {
        // It reaches down to the ground, so that it also shocks the small monsters that it floats over.
        node.Layer = Layers.HeroShot;
        // Half of the capsule lies above the node, so it takes twice Height to reach down by
        // Height.
        node.Add(Collider.Capsule(radius, 2 * LightningBall.Height, trigger: true));
        node.WithParticles().Add(new LightningBall());
    }

    /// <summary>
    /// Here only the child's particles touch units, on the player's layer; the node's own recipe is
    /// for show. The behaviour is the same Blizzard component that the skill uses.
    /// </summary>
    private static void BuildHazard(Node node, string touchingRecipe)
    {
        node.AddChild(touchingRecipe).WithParticles(Layers.PlayerMask);
        node.WithParticles().Add(new Blizzard());
    }

    private static void BuildDangerLine(Node node)
    {
        // The small lift keeps the flat ribbon from sinking into the ground.
        var ribbon = node.AddChild(new Node("Ribbon") { LocalPosition = new Vector3(0, 0.06f, 0) });
        ribbon.Add(new Trail { Flat = true, Seconds = 3, Width = 0.7f, TailWidth = 1, Color = DangerRed });
        node.Add(new DangerLine());
    }

    private static DangerMark AddMark(Node node)
    {
        // The fill is a child of the ring, so it takes on the ring's scale, and DangerMark sits on
        // the ring and holds the fill.
        var ring = node.AddChild(new Node("DangerRing") { LocalScale = new Vector3(DangerMark.Diameter) }).WithModel();
        return ring.Add(new DangerMark(ring.AddChild("DangerFill").WithModel()));
    }
}
