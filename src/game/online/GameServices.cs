using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>The outside world, as a host hands it to the game.</summary>
public sealed record GameServices(IBackendClient Backend, IGamesSignIn SignIn, IAdsService Ads, Deployment Deployment);
