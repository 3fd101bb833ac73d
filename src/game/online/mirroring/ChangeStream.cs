namespace LuckyVolley.Online;

/// <summary>
/// Numbers this run's actions for the service. Each run of the game takes a new name, so a number that a kill or a
/// failed save took back is never given to another action.
/// </summary>
internal static class ChangeStream
{
    private static Platform.Storage.Database? _runOf;
    private static string _device = "";
    private static int _last;

    public static (string Device, int Number) Next()
    {
        if (_runOf != Engine.Database)
            (_runOf, _device, _last) = (Engine.Database, Guid.NewGuid().ToString("N"), 0);
        return (_device, ++_last);
    }
}
