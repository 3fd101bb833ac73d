using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>What a record class tells <see cref="Record{T}"/> about its table.</summary>
public interface IRecord
{
    static abstract Schema Schema { get; }
}
