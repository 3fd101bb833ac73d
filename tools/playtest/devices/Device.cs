using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Playtest.Devices;

/// <summary>
/// One device of a player who has two: its own data folder, beside the other's on one service, the one sign-in
/// identity of the player's computer, and the one clock that both live by. It runs one game at a time.
/// </summary>
internal sealed class Device(string name, string folder, string serviceFile, string identityFile, SteppedClock clock)
{
    public string Name { get; } = name;

    public SessionOptions Options(int seed) => new()
    {
        Seed = seed,
        DataFolder = folder,
        ServiceFile = serviceFile,
        IdentityFile = identityFile,
        Clock = clock,
    };

    /// <summary>Starts the game on its first run and signs in with the player's Google identity.</summary>
    public GameSession LinkGoogle(int seed)
    {
        var game = new GameSession(Options(seed));
        game.Await(() => game.CanTap("GoogleLogin"), "the login");
        game.Tap("GoogleLogin");
        game.Tap("AgreeSignIn");
        return game.SignIn();
    }

    /// <summary>Starts the game again on the device's own folder, which knows its way back to the account.</summary>
    public GameSession Open(int seed) => new GameSession(Options(seed)).SignIn();
}
