using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>The door to the online services. Set once, when the game starts.</summary>
public static class Services
{
    private static GameServices _current = null!;

    public static IBackendClient Backend => _current.Backend;
    public static IGamesSignIn SignIn => _current.SignIn;
    public static IAdsService Ads => _current.Ads;
    public static Deployment Deployment => _current.Deployment;

    public static void Use(GameServices services) => _current = services;
}
