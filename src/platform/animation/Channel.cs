/*
 * Selects which vector of a PartPose a track's keys write.
 */
namespace LuckyVolley.Platform.Animation;

internal enum Channel
{
    Move,
    Turn,
    Scale,
}
