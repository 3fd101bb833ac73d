using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>
/// Weighs what a service that was put back to an earlier state lost besides the actions that this device kept, which
/// only the whole tables can make up for.
/// </summary>
internal static class ServiceLoss
{
    /// <summary>
    /// The number at which each of the device's names was last found lost further back than kept. A service that
    /// keeps saying so, though it was sent all, gets the tables whole once, not at every frame.
    /// </summary>
    private static readonly Dictionary<string, long> _foundAt = [];

    /// <summary>Marks every table to go up whole if the service lacks actions older than the oldest kept.</summary>
    /// <param name="kept">The device's kept actions under that name, before any goes again.</param>
    public static void BeyondKept(string device, long made, IReadOnlyCollection<D_outbox> kept)
    {
        if (kept.Count == 0 || made >= kept.Min(entry => entry.f_number) - 1)
        {
            _foundAt.Remove(device);
            return;
        }

        if (_foundAt.TryGetValue(device, out long found) && found == made)
            return;

        _foundAt[device] = made;
        foreach (var table in BackendMainServer.Existing?.Tables.All ?? [])
            table.Record.f_unsent = true;
    }

    /// <summary>
    /// Marks the tables whose row at the service, before anything lost goes again, is behind what the local rows hold,
    /// or went back and moved on as far: what the actions sent again make would hide it, and only the whole table gives
    /// it back.
    /// </summary>
    /// <returns>False if a table could not be read.</returns>
    public static bool BehindHeld()
    {
        var holding = new List<(MirroredTable Table, int Revision, JsonNode Row)>();
        foreach (var table in BackendMainServer.Existing?.Tables.All ?? [])
        {
            if (!table.IsOwn || table.Record.f_held == 0)
                continue;
            if (TableSync.Read(table, 1) is not { } rows)
                return false;
            if (rows is not [{ } row, ..] || row.Int("revision") is not { } revision)
                continue;
            if (table.IsBehind(revision, row, beforeAgain: true))
                table.Record.f_unsent = true;
            else
                holding.Add((table, revision, row));
        }

        foreach (var (table, revision, row) in holding)
            table.HoldUpToGrowth(revision, row);
        return true;
    }
}
