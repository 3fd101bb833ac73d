using LuckyVolley.Manager;
using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.Skill;

namespace LuckyVolley.Combat;

/// <summary>
/// What the hero and every monster have in common. This file brings a unit into play and keeps its shield and its
/// bars; the others hold its stats, its death, the hazards that touch it and its floating texts.
/// </summary>
public sealed partial class Unit(Figure figure, HealthBar healthbar) : Component, IFrameUpdate
{
    /// <summary>Null on a monster.</summary>
    public Hero hero = null!;

    /// <summary>Null on the hero.</summary>
    public Enemy enemy = null!;

    public Collider unitCollider = null!;
    public bool isBurning, isPoisonFog, isShield;

    /// <summary>Hundredths of a second since the last shield fell.</summary>
    public float shieldDelay;

    private DamagedLogic _damage = null!;

    /// <summary>What the bar above was last told; nothing once something else has set it.</summary>
    private (float Health, float Most, bool Shown)? _barShows;

    public Figure Figure => figure;
    public Animator anim => figure.Animator;
    public bool IsHero => Node.Layer == Layers.Player;

    private static WorldManager World => WorldManager.Instance;
    private static GameUIManager Hud => GameUIManager.GetInstance()!;

    private static long Whole(float value) => (long)MathF.Round(value, MidpointRounding.AwayFromZero);

    public void Idle() => anim.SetBool("Move", false);

    public void Move() => anim.SetBool("Move", true);

    public void Attack() => anim.SetTrigger("Attack");

    public void Skill() => anim.SetTrigger("Skill");

    public void Iced() => anim.SetBool("Iced", true);

    public void HeroMove()
    {
        Engine.Sound.Play("Walk");
        Move();
    }

    /// <summary>This unit hits the unit of a collider.</summary>
    /// <param name="weaponType">One of <see cref="Weapons"/>.</param>
    public void HitTarget(Collider other, float decreaseRate, string weaponType, bool isSkill) =>
        other.Node.Get<DamagedLogic>().Damaged(this, decreaseRate, weaponType, isSkill);

    public void HitSpecialTarget(Collider other, float decreaseRate) =>
        other.Node.Get<DamagedLogic>().SpecialDamaged(this, decreaseRate);

    /// <summary>This monster strikes the hero.</summary>
    public void HitTargetMelee()
    {
        Engine.Sound.PlayAt("PlayerHit", Node.Position);
        enemy.targetHero.Get<DamagedLogic>().Damaged(this, 1, Weapons.Melee, false);
        World.SpawnParticle("PlayerDamaged", enemy.targetHero.Position, scattered: true);
    }

    public void GetHeroData()
    {
        CardManager.Instance.StartCardAbility();
        Node.Get<HeroSkinAbility>().SetSkinAbility();
        healthbar.SetMaxHealth(unitMaxHP);
        _barShows = null;
        Hud.SetMaxHealth(MathF.Floor(unitMaxHP));
    }

    /// <summary>Takes a monster's stats from its row, raised for the stage and for how far that has run.</summary>
    public void GetEnemyData()
    {
        var row = D_chart_unit.Named(unitName);
        float growth = 1 + (World.gameStage - 1) * 0.05f;
        unitHP = unitMaxHP = row.f_hp * growth * (1 + World.gameStage / 20f) * (1 + World.monsterBuff);
        (atk, def, heal) = (row.f_atk * growth, row.f_def * growth, row.f_heal * growth);
        (moveSpeed, atkSpeed, atkRange) = (row.f_moveSpeed, row.f_atkSpeed, row.f_atkRange);
        (critical, criticalDmg, avoid) = (row.f_critical, row.f_criticalDmg, row.f_avoid);
        (fire, ice, lightning, doubleShot) = (row.f_fire, row.f_ice, row.f_lightning, row.f_doubleShot);

        healthbar.SetMaxHealth(unitMaxHP);
        _barShows = null;
        if (unitType == UnitType.Boss)
            Hud.SetBossMaxHealth(MathF.Floor(unitMaxHP));
    }

    /// <summary>Raises the shield if it is due. The bubble takes it down again.</summary>
    public void SpawnShield()
    {
        if (shield == 0 || isShield || shieldDelay < shieldCoolTime * 100)
            return;

        Engine.Sound.PlayAt("Shield", Node.Position);
        shieldDelay = 0;
        isShield = true;
        EffectPooler.SpawnFromPool<Shield>("Shield", Node.Position.Raised(1)).parentUnit = Node;
    }

    public void OnFrame()
    {
        shieldDelay = isShield ? 0 : shieldDelay + Engine.Time.Delta * 100;
        SpawnShield();
        ShowHealth();
    }

    protected override void OnCreate()
    {
        unitCollider = Node.Get<Collider>();
        _damage = Node.Get<DamagedLogic>();
        anim.On("Gone", IsHero ? GameOver : DestroyUnit);
        if (IsHero)
            (hero, heroLv, cardEffect) = (Node.Get<Hero>(), D_user.Current.f_heroLv, D_user.Current.f_cardEffect);
        else
            enemy = Node.Get<Enemy>();
    }

    protected override void OnActivate()
    {
        unitCollider.Enabled = true;
        IsDying = isShield = isBurning = isPoisonFog = false;
        _blizzardRest = _stormRest = _waterRest = _infernoRest = _fountainRest = default;
        if (!IsHero)
            GetEnemyData();
    }

    protected override void OnStart()
    {
        if (IsHero)
            GetHeroData();
    }

    protected override void OnDeactivate()
    {
        CancelCalls();
        healthbar.Shown = false;
        _barShows = null;
        ObjectPooler.ReturnToPool(Node);
    }

    /// <summary>
    /// The health that the bars and the pause panel show, in whole points. Life steal and heals may take it past the
    /// most until the next step cuts it back, between the hits of one step; no screen says so.
    /// </summary>
    public float ShownHealth => MathF.Floor(Math.Clamp(unitHP, 0, MathF.Max(unitMaxHP, 0)));

    private void ShowHealth()
    {
        float health = ShownHealth;
        float most = MathF.Floor(unitMaxHP);
        bool shown = !IsDying && (IsHero || unitHP < unitMaxHP);

        // Most of a crowd is unhurt in most frames; its bars need not be visited.
        if (_barShows != (health, most, shown))
        {
            healthbar.SetCurHealth(health, most);
            healthbar.Shown = shown;
            _barShows = (health, most, shown);
        }

        if (IsHero)
        {
            Hud.SetCurHealth(health, most);
        }
        else if (unitType == UnitType.Boss)
        {
            // One colour with an outline: a dark slash would vanish on the groove where the fill ends.
            var (left, whole) = (Whole(health), Whole(most));
            Hud.bossHealthText.Show(left << 32 | whole, $"{left} / {whole}");
            Hud.SetBossCurHealth(health, most);
        }
    }
}
