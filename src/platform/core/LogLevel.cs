/*
 * Tells a log listener whether a line reports a failure.
 */
namespace LuckyVolley.Platform;

public enum LogLevel
{
    Info,
    Error,
}
