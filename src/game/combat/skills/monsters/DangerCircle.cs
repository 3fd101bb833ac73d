using LuckyVolley.Combat;
using LuckyVolley.Manager;

namespace LuckyVolley.Skill;

/// <summary>Warns of a dragon's fireball, the boss's fire field or a fountain, and then lets it loose.</summary>
public sealed class DangerCircle(DangerMark mark, float warningSeconds) : PooledEffect, ILateUpdate
{
    private const string Dragon = "SmallDragon";
    private const string Boss = "BossGolem";
    private const float StrikeDelay = 1;

    private Action? _disable, _inferno, _thunder;

    private float _age;
    private bool _started;

    /// <summary>The monster that placed it, or the slab of ground under a fountain.</summary>
    public Node parentObj { get; set; } = null!;

    public void OnLateFrame()
    {
        _age += Engine.Time.Delta;
        if (!_started && _age >= warningSeconds)
            StartAttack();

        // A fireball takes the mark over from its circle and fills the rest as it falls.
        if (parentObj.Name != Dragon)
            mark.Show(Node.Position, _age / (warningSeconds + StrikeDelay));
        else if (!_started)
            mark.Show(Node.Position, _age / warningSeconds * DragonFire.FillAtRelease);
        else
            mark.Hide();
    }

    protected override void OnActivate() => (_age, _started) = (0, false);

    private void StartAttack()
    {
        _started = true;
        switch (parentObj.Name)
        {
            case Dragon:
                parentObj.Get<Enemy>().isActing = false;
                parentObj.Get<EnemySkill>().DragonFire();
                CallLater(_disable ??= SetDisable, StrikeDelay);
                break;
            case Boss:
                parentObj.Get<Enemy>().isActing = false;
                CallLater(_inferno ??= StartInferno, StrikeDelay);
                break;
            default:
                CallLater(_thunder ??= PlayerThunder, StrikeDelay);
                break;
        }
    }

    private void StartInferno()
    {
        var boss = parentObj.Get<EnemySkill>();
        boss.targetPos = Node.Position;
        boss.GolemFireInferno();
        End();
    }

    // The ring lies anywhere on its slab, so the water rises under the ring and not at the slab's middle.
    private void PlayerThunder()
    {
        var spot = Node.Position with { Y = parentObj.Position.Y + 1 };
        Engine.Sound.PlayAt("Ripple", spot);
        var fountain = EffectPooler.SpawnFromPool("Fountain", spot, Poses.FacingDown);
        fountain.Get<Blizzard>().parentUnit = WorldManager.Instance.myHero;
        End();
    }

    private void SetDisable() => End();
}
