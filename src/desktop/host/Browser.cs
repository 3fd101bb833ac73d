/*
 * Hands an address to the system's shell once it parses as absolute http or https. A refused
 * address or a Win32Exception leaves a log line, and the caller carries on.
 */
using System.ComponentModel;
using System.Diagnostics;
using LuckyVolley.Platform;

namespace LuckyVolley.Desktop.Host;

internal static class Browser
{
    /// <summary>Opens web addresses only: the system would just as readily run a program.</summary>
    public static void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
        {
            Log.Info($"Not a web address: {address}");
            return;
        }

        try
        {
            // Disposing frees the process handle and leaves the browser running.
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception failure)
        {
            Log.Info($"No browser opened {uri}: {failure.Message}");
        }
    }
}
