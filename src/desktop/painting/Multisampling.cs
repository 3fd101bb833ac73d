using System.Runtime.InteropServices;

namespace LuckyVolley.Desktop.Painting;

/// <summary>
/// The world needs multisampling; the interface smooths its own edges, and on software GL draws much faster without.
/// Raylib has no switch for it, so this asks GL itself, on the one system where software GL is common.
/// </summary>
internal static unsafe class Multisampling
{
    private const uint Capability = 0x809D;

    private static readonly delegate* unmanaged<uint, void> Enable = Find("glEnable");
    private static readonly delegate* unmanaged<uint, void> Disable = Find("glDisable");

    public static void Set(bool on)
    {
        var change = on ? Enable : Disable;
        if (change is not null)
            change(Capability);
    }

    private static delegate* unmanaged<uint, void> Find(string name) =>
        NativeLibrary.TryLoad("libGL.so.1", out nint gl)
            ? (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(gl, name)
            : null;
}
