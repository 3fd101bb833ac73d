using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>Stands in for an ad network: every load brings the next of the game's own advertisements.</summary>
public sealed class HouseAds : IAdsService
{
    private int _loads;

    public void Load(AdKind kind, string unitId, Action<IAd?> answered) =>
        answered(new HouseAd(kind, AdPoster.All[_loads++ % AdPoster.All.Count]));

    private sealed class HouseAd(AdKind kind, AdPoster poster) : IAd
    {
        public event Action<AdEvent>? Raised;

        public bool CanShow { get; private set; } = true;

        public void Show(Action? rewardEarned = null)
        {
            if (!CanShow)
            {
                Raised?.Invoke(AdEvent.FailedToShow);
                return;
            }

            CanShow = false;
            var screen = new HouseAdScreen(poster, kind, () => Raised?.Invoke(AdEvent.Clicked), watched =>
            {
                // Paid on closing, so that what the reward sets going is not hidden behind the ad.
                if (watched && kind == AdKind.Rewarded && rewardEarned is not null)
                    Log.Guard(rewardEarned);
                Raised?.Invoke(AdEvent.Closed);
            });
            Engine.Scenes.Keep(Engine.Scenes.Current.AddChild(screen));
            Raised?.Invoke(AdEvent.Opened);
            Raised?.Invoke(AdEvent.Impression);
            Raised?.Invoke(AdEvent.Paid);
        }

        public void Dispose() => CanShow = false;
    }
}
