using static LuckyVolley.Player.SkillKeys;

namespace LuckyVolley.Playtest.Bot;

/// <summary>How much the bot wants a skill that the slot machine offers.</summary>
/// <param name="held">What it has picked in this run.</param>
public delegate float Taste(string skill, IReadOnlyList<string> held);

public static class Tastes
{
    /// <summary>An offer whose best skill is below this is spun again.</summary>
    public const float Poor = 3;

    private const float Ordinary = 3;

    private static readonly Dictionary<string, float> Worth = new()
    {
        [DoubleAtk] = 8,
        [MultiShot] = 7,
        [Pierce] = 6,
        [DamagePlus] = 5.5f,
        [Speed] = 5.5f,
        [Lightning] = 5.5f,
        [Shield] = 5,
        [HeadShot] = 5,
        [Fire] = 5,
        [Ice] = 5,
        [Devil] = 4.5f,
        [LifeSteal] = 4,
        [Heal] = 4,
        [AtkRange] = 2,
        [MoveSpeed] = 1.5f,
        [Gold] = 1,
        [Magnet] = 0,
    };

    /// <summary>Active skills first, then their upgrades and more bullets; it tires of a passive that it has.</summary>
    public static float Sensible(string skill, IReadOnlyList<string> held)
    {
        if (Active.Contains(skill))
            return 9;

        float worth = Active.Contains(OwnerOf(skill)) ? 6.5f : Worth.GetValueOrDefault(skill, Ordinary);
        return worth - 0.3f * held.Count(skill.Equals);
    }

    /// <summary>Spends so many picks on one active skill and its upgrades, and no more.</summary>
    public static Taste Only(string active, int picks) => (skill, held) =>
        OwnerOf(skill) != active ? (skill == MoveSpeed ? 0 : 1)
        : held.Count(taken => OwnerOf(taken) == active) < picks ? 9 - 0.3f * held.Count(skill.Equals)
        : -1;
}
