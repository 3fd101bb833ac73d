/*
 * Writes the WM_STATE property of an X11 window through Xlib, as iconic or, with --restore, as
 * normal. Run opens a display, looks up the atom, replaces the property and closes the display
 * again, in that order, since each call needs the open connection.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace LuckyVolley.Playtest.Commands;

/// <summary>A virtual screen has no window manager, so this tells an X11 window its state as one would.</summary>
internal sealed partial class MinimiseCommand : ToolCommand
{
    private const string Xlib = "libX11.so.6";
    private const int NormalState = 1, IconicState = 3;

    private readonly Argument<ulong> _window = new("window") { Description = "The X11 window's number." };
    private readonly Option<bool> _restore;

    public MinimiseCommand()
        : base("minimise", "Minimises a running game's window on a virtual screen.")
    {
        Add(_window);
        _restore = AddOption<bool>("--restore", "Brings the window back.");
    }

    protected override void Run(ParseResult given, JsonObject summary)
    {
        // A null name makes Xlib use the display in the DISPLAY environment variable.
        nint display = XOpenDisplay(0);
        if (display == 0)
            throw new InvalidOperationException("There is no display.");

        bool minimised = !given.GetValue(_restore);
        // With onlyIfExists at 0 the server creates the atom if nobody has yet, as may happen
        // without a window manager.
        nuint property = XInternAtom(display, "WM_STATE", onlyIfExists: 0);
        // Xlib reads 32-bit property items as C longs, so the array must be nint, not int. The
        // second item is the icon window, here none.
        nint[] state = [minimised ? IconicState : NormalState, 0];
        _ = XChangeProperty(display, (nuint)given.GetValue(_window), property, property, 32, 0, state, state.Length);
        // Closing also flushes the queued request; without it the change might never reach the
        // server.
        _ = XCloseDisplay(display);
        summary["minimised"] = minimised;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Xlib)]
    private static partial int XChangeProperty(
        nint display, nuint window, nuint property, nuint type, int bits, int mode, nint[] values, int count);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
