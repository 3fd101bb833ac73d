/*
 * Shows the run's score, gold, crowd and damage totals. OnLateFrame calls ShowCounters on every
 * frame, paused or not, and that hands the crowd to ShowCrowd and, while the meter is open, the
 * damage to ShowMeter. Each label gets a number as a key beside its text, built so that different
 * contents have different keys. The damage totals are public fields that this code only reads.
 */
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

    /// <summary>
    /// Copies the characters into a new string, because the stack buffer they are written to ends
    /// with the call.
    /// </summary>
    public static string FormatNumberShort(float number) =>
        new(ShortNumber.Write(number, stackalloc char[ShortNumber.Room]));

    /// <summary>
    /// Closing the meter only stops its lines from being refreshed; the totals are separate fields,
    /// so reopening shows the full amounts.
    /// </summary>
    public void DamageMeterOn(bool value) => DamageMeterInfo.Active = value;

    /// <summary>
    /// Packs two numbers into one key, the first in the upper 32 bits: 3 and 50 give 12884901938.
    /// The cast to uint keeps a negative second number from filling the upper half with ones.
    /// </summary>
    private static long Pair(int first, int second) => (long)first << 32 | (uint)second;

    /// <summary>
    /// Whole-number division sets the bounds. With a limit of 50, up to 9 alive is green, 10 to 29
    /// yellow, 30 to 49 orange, and 50 or more red. With a limit below 5 the first bound is 0, so
    /// even an empty field is not green.
    /// </summary>
    private static Color CrowdColor(int alive, int limit) =>
        alive < limit / 5 ? Color.Rgb(0, 255, 0)
        : alive < 3 * limit / 5 ? Color.Rgb(255, 235, 4)
        : alive < limit ? Color.Rgb(255, 80, 0)
        : Color.Rgb(255, 0, 0);

    /// <param name="source">Its entry in the table, which ends in what comes between the name and the amount.</param>
    private static void ShowDamage(Label line, string source, float total)
    {
        // Only ever switches the line on: a source appears with its first damage and is not hidden
        // again here.
        line.Active |= total != 0;
        // The key is the total's exact bits. A cast to int would give 0.4 and 0.6 the same key.
        line.Show(
            BitConverter.SingleToInt32Bits(total),
            $"{Engine.Texts.Get(Table, source)}{ShortNumber.Write(total, stackalloc char[ShortNumber.Room])}");
    }

    private void ShowCounters()
    {
        // Stands before the check for a won run, so the score still follows its source after the
        // win while gold, crowd and meter stop.
        int score = World.DungeonScore;
        dungeonScore.Show(
            score,
            $"{Engine.Texts.Get(Table, "score")}\r\n{ShortNumber.Write(score, stackalloc char[ShortNumber.Room])}");
        // A won run's haul stands as it was won; what still falls or is picked up after it changes nothing shown.
        if (World.isVictory)
            return;

        GainGold.Show(World.haveGold, $"{World.haveGold}");
        ShowCrowd(World.aliveEnemy, World.limitEnemy);
        if (DamageMeterInfo.Active)
            ShowMeter();
    }

    private void ShowCrowd(int alive, int limit)
    {
        LimitText.Color = CountEnemy.Color = CrowdColor(alive, limit);
        CountEnemy.Show(Pair(alive, limit), $"{alive}/{limit}");
        // Must run before the panel is switched on below, as the hidden panel is what marks a
        // fresh crossing. The warning thus comes once when the limit is reached, and again only
        // after the crowd has dropped below it.
        if (alive >= limit && !LimitOverPanel.Active)
            GameManager.Instance.Warn("limit-over");
        LimitOverPanel.Active = alive >= limit;
    }

    /// <summary>
    /// Each source needs its total, its label and its table entry to match here; a new one is shown
    /// only once it has a line in this list.
    /// </summary>
    private void ShowMeter()
    {
        ShowDamage(damage_bullet, "meter-bullet", bulletDPS);
        ShowDamage(damage_headshot, "meter-headshot", headshotDPS);
        ShowDamage(damage_storm, "meter-storm", stormDPS);
        ShowDamage(damage_blizzard, "meter-blizzard", blizzardDPS);
        ShowDamage(damage_meteor, "meter-meteor", meteorDPS);
        ShowDamage(damage_poisonfog, "meter-poisonfog", poisonfogDPS);
        ShowDamage(damage_turret, "meter-turret", turretDPS);
        ShowDamage(damage_mine, "meter-mine", mineDPS);
        ShowDamage(damage_missile, "meter-missile", missileDPS);
        ShowDamage(damage_lightningBall, "meter-lightningball", lightningBallDPS);
        ShowDamage(damage_fire, "meter-fire", fireDPS);
        ShowDamage(damage_lightning, "meter-lightning", lightningDPS);
        ShowDamage(damage_ice, "meter-ice", iceDPS);
    }
}
