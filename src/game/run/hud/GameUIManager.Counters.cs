using LuckyVolley.Run;

namespace LuckyVolley.Manager;

// Score, gold, the monster count and the damage meter.
public sealed partial class GameUIManager
{
    public Label dungeonScore = null!, GainGold = null!, CountEnemy = null!, LimitText = null!;
    public Widget LimitOverPanel = null!, DamageMeterInfo = null!;

    // All the damage that each source has dealt in this run, and its line of the meter.
    public float bulletDPS, headshotDPS, stormDPS, blizzardDPS, meteorDPS, poisonfogDPS, turretDPS;
    public float mineDPS, missileDPS, lightningBallDPS, fireDPS, lightningDPS, iceDPS;
    public Label damage_bullet = null!, damage_headshot = null!, damage_storm = null!, damage_blizzard = null!;
    public Label damage_meteor = null!, damage_poisonfog = null!, damage_turret = null!, damage_mine = null!;
    public Label damage_missile = null!, damage_lightningBall = null!;
    public Label damage_fire = null!, damage_lightning = null!, damage_ice = null!;

    public static string FormatNumberShort(float number) =>
        new(ShortNumber.Write(number, stackalloc char[ShortNumber.Room]));

    public void DamageMeterOn(bool value) => DamageMeterInfo.Active = value;

    private static Color CrowdColor(int alive, int limit) =>
        alive < limit / 5 ? Color.Rgb(0, 255, 0)
        : alive < 3 * limit / 5 ? Color.Rgb(255, 235, 4)
        : alive < limit ? Color.Rgb(255, 80, 0)
        : Color.Rgb(255, 0, 0);

    private static void ShowDamage(Label line, string source, float total)
    {
        line.Active |= total != 0;
        line.Set($"{source}{ShortNumber.Write(total, stackalloc char[ShortNumber.Room])}");
    }

    private void ShowCounters()
    {
        var score = ShortNumber.Write(World.DungeonScore, stackalloc char[ShortNumber.Room]);
        dungeonScore.Set($"{Engine.Texts.Get(Table, "score")}\r\n{score}");
        // A won run's haul stands as it was won; what still falls or is picked up after it changes nothing shown.
        if (World.isVictory)
            return;

        GainGold.Set($"{World.haveGold}");
        ShowCrowd(World.aliveEnemy, World.limitEnemy);
        if (DamageMeterInfo.Active)
            ShowMeter();
    }

    private void ShowCrowd(int alive, int limit)
    {
        LimitText.Color = CountEnemy.Color = CrowdColor(alive, limit);
        CountEnemy.Set($"{alive}/{limit}");
        if (alive >= limit && !LimitOverPanel.Active)
            GameManager.Instance.Warn("limit-over");
        LimitOverPanel.Active = alive >= limit;
    }

    private void ShowMeter()
    {
        ShowDamage(damage_bullet, "일반공격: ", bulletDPS);
        ShowDamage(damage_headshot, "헤드샷: ", headshotDPS);
        ShowDamage(damage_storm, "스톰: ", stormDPS);
        ShowDamage(damage_blizzard, "블리자드: ", blizzardDPS);
        ShowDamage(damage_meteor, "메테오: ", meteorDPS);
        ShowDamage(damage_poisonfog, "독안개: ", poisonfogDPS);
        ShowDamage(damage_turret, "터렛: ", turretDPS);
        ShowDamage(damage_mine, "지뢰: ", mineDPS);
        ShowDamage(damage_missile, "미사일: ", missileDPS);
        ShowDamage(damage_lightningBall, "라이트닝볼: ", lightningBallDPS);
        ShowDamage(damage_fire, "화염: ", fireDPS);
        ShowDamage(damage_lightning, "라이트닝: ", lightningDPS);
        ShowDamage(damage_ice, "빙결: ", iceDPS);
    }
}
