using System.Runtime.InteropServices;

namespace LuckyVolley.Desktop.Controls;

/// <summary>
/// Raylib keeps only a button's latest state, so a touchpad's tap, which goes down and up between two polls, would
/// be lost. On X11 this notes every change of the left button as Xlib takes it off the wire.
/// </summary>
internal static unsafe partial class X11Buttons
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    private static readonly Queue<Change> Changes = new();
    private static delegate* unmanaged<nint, nint, WireEvent*, int> _decode;

    /// <summary>Starts listening to the open window's display. Gives nothing where there is no X11.</summary>
    public static Queue<Change>? Listen()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out _))
            return null;

        nint display = CurrentDisplay();
        if (display == 0)
            return null;

        // Xlib decodes both kinds with the same function.
        _decode = SetDecoder(display, ButtonPress, &OnButton);
        SetDecoder(display, ButtonRelease, &OnButton);
        return Changes;
    }

    [UnmanagedCallersOnly]
    private static int OnButton(nint display, nint decoded, WireEvent* wire)
    {
        // The top bit marks an event that another program sent.
        if (wire->Button == LeftButton)
            Changes.Enqueue(new Change((wire->Kind & 0x7F) == ButtonPress, new Vector2(wire->X, wire->Y)));
        return _decode(display, decoded, wire);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint CurrentDisplay();

    [LibraryImport("libX11.so.6", EntryPoint = "XESetWireToEvent")]
    private static partial delegate* unmanaged<nint, nint, WireEvent*, int> SetDecoder(
        nint display, int kind, delegate* unmanaged<nint, nint, WireEvent*, int> decoder);

    /// <param name="Position">In the window.</param>
    public readonly record struct Change(bool Pressed, Vector2 Position);

    [StructLayout(LayoutKind.Explicit)]
    private readonly struct WireEvent
    {
        [FieldOffset(0)] public readonly byte Kind;
        [FieldOffset(1)] public readonly byte Button;
        [FieldOffset(24)] public readonly short X;
        [FieldOffset(26)] public readonly short Y;
    }
}
