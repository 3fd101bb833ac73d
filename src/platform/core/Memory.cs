using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace LuckyVolley.Platform;

/// <summary>
/// Hints to the processor about objects that are about to be read. A walk over a big crowd's objects, which lie all
/// over memory, then waits for several at once rather than for each in turn. The hints change nothing else.
/// </summary>
internal static class Memory
{
    /// <summary>How many steps of a walk ahead an object is asked for.</summary>
    public const int Ahead = 4;

    /// <summary>How many cache lines of an object are asked for: a node's place lies past its first line.</summary>
    public const int Lines = 3;

    private const int LineBytes = 64;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? target)
    {
        if (!Sse.IsSupported || target is null)
            return;

        byte* start = (byte*)Unsafe.As<object, nint>(ref target);
        for (int line = 0; line < Lines; line++)
            Sse.Prefetch0(start + line * LineBytes);
    }

    /// <summary>
    /// At a step of a walk over a list, asks for the item that comes <see cref="Ahead"/> steps later, and for what
    /// leads on from the one that comes half as far ahead, which has had time to arrive.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PrefetchAhead<T>(List<T> items, int step, Func<T, object?> next)
        where T : class?
    {
        if (step + Ahead < items.Count)
            Prefetch(items[step + Ahead]);
        if (step + Ahead / 2 < items.Count && items[step + Ahead / 2] is { } soon)
            Prefetch(next(soon));
    }
}
