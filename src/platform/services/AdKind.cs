/*
 * Tells two kinds of ad apart; an unset value reads as Interstitial.
 */
namespace LuckyVolley.Platform.Services;

public enum AdKind
{
    Interstitial,
    Rewarded,
}
