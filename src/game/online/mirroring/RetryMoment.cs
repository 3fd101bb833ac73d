using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Online;

/// <summary>
/// When something that the service failed is tried again, unless the player acts. It goes by the game's clock, not by
/// the frames played: a slow machine plays fewer of them than the clock counts, and a try at a locked file stalls one
/// for a second. It holds only for the game whose save it was, not for one started after it.
/// </summary>
internal sealed class RetryMoment(TimeSpan wait)
{
    private Database? _of;
    private DateTimeOffset _at;

    public bool IsDue => _of != Engine.Database || Engine.Time.Clock.GetUtcNow() >= _at;

    public void Failed() => (_of, _at) = (Engine.Database, Engine.Time.Clock.GetUtcNow() + wait);
}
