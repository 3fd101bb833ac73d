/*
 * Holds one ad at a time for AdsManager. Load replaces it, TryShow presents it if it can be shown,
 * and the events it raises lead back to Load for the next one.
 */
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>Keeps one ad of a kind loaded: when one has been shown, the next is asked for.</summary>
internal sealed class AdSlot(AdKind kind, string unitId)
{
    private IAd? _ad;

    public void Load()
    {
        _ad?.Dispose();
        _ad = null;
        // The callback may bring null; TryShow then returns false until a later Load brings an ad.
        Services.Ads.Load(kind, unitId, ad =>
        {
            _ad = ad;
            ad?.Raised += OnEvent;
        });
    }

    public bool TryShow(Action? rewardEarned = null)
    {
        if (_ad is not { CanShow: true })
            return false;

        _ad.Show(rewardEarned);
        return true;
    }

    private void OnEvent(AdEvent happening)
    {
        string? report = happening switch
        {
            AdEvent.Paid => "paid",
            AdEvent.Impression => "recorded an impression",
            AdEvent.Clicked => "was clicked",
            AdEvent.Opened => "full screen content opened",
            _ => null,
        };
        // An event without a report text means this ad is done with.
        if (report is null)
            Load();
        else
            Log.Info($"{kind} ad {report}.");
    }
}
