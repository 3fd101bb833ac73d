using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>
/// The skills of the monsters. Most are called by the attack clip at the moment of the blow, and end by releasing
/// the monster, so that it walks on.
/// </summary>
public sealed partial class EnemySkill : Component
{
    // Kinds that are missing here have no skill, or leave it to their danger circle or their controller.
    private static readonly Dictionary<string, Action<EnemySkill>> Blows = new()
    {
        ["Orc"] = skill => skill.Whirlwind(),
        ["IceOrc"] = skill => skill.Shouting(),
        ["Demon"] = skill => skill.DemonAttack(),
        ["FlyingDemon"] = skill => skill.DemonAttack(),
        ["Slime"] = skill => skill.Heal(),
        ["TurtleShell"] = skill => skill.Shield(),
        ["RedCrab"] = skill => skill.CrabShield(),
        ["Teleporter"] = skill => skill.Teleport(),
        ["Spider"] = skill => skill.SpiderPoison(),
        ["ExpChest"] = skill => skill.DrainItem(),
        ["GoldChest"] = skill => skill.DrainItem(),
        ["EvilMage"] = skill => skill.SpawnBat(),
        ["DemonMage"] = skill => skill.SpawnBat(),
        ["KingSlime"] = skill => skill.SpawnSlime(),
        ["Plant"] = skill => skill.WaterSprinkler(),
        ["PlantMage"] = skill => skill.WaterSprinkler(),
        ["Golem"] = skill => skill.GolemStone(),
        ["BossGolem"] = skill => skill.GolemStone(),
    };

    private readonly List<Collider> _found = [];
    private Steps? _shell, _sprint;
    private Unit enemyUnitLogic = null!;
    private Enemy _enemy = null!;

    /// <summary>The aim point of the dragon's fire, the golems' stones and the boss's fire field.</summary>
    public Vector3 targetPos { get; set; }

    protected override void OnCreate()
    {
        enemyUnitLogic = Node.Get<Unit>();
        _enemy = Node.Get<Enemy>();
        if (Blows.TryGetValue(Node.Name, out var blow))
            enemyUnitLogic.anim.On("Blow", () => blow(this));
    }

    private void Release() => _enemy.isActing = false;

    private void PlaySound(string name) => Engine.Sound.PlayAt(name, Node.Position);

    private List<Collider> MonstersInReach() =>
        Engine.Physics.OverlapSphere(Node.Position, enemyUnitLogic.atkRange, Layers.EnemyMask, _found);
}
