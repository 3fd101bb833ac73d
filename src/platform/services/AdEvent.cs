/*
 * Names what happened to an ad; an unset value reads as Opened.
 */
namespace LuckyVolley.Platform.Services;

public enum AdEvent
{
    Opened,
    Impression,
    Paid,
    Clicked,
    Closed,
    FailedToShow,
}
