namespace LuckyVolley.Player;

public static class SkinKeys
{
    /// <summary>The skin that a new player owns and wears.</summary>
    public const string Starter = "Mister";

    /// <summary>In the order of the service's columns.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Starter, "Alien", "Teddybear", "Chickenhead", "Chemicalman", "Cowboy", "Yellowbug", "Hoodie", "Jester",
        "Knight", "Ninja", "Robot", "Salaryman", "Samurai", "Sniper", "Soldier", "Spaceman", "Terrorist", "Veteran",
    ];
}
