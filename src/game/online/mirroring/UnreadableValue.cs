using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>
/// A value at the service that can't be read as a number refuses every action that adds to it. Sent whole, the table
/// would set back what other devices did to its other columns since; so that one value is mended to this device's, as
/// it stood before the actions that wait, and they go on top of it. The player hears of it as of any value set right.
/// </summary>
internal static class UnreadableValue
{
    /// <param name="waiting">The actions that wait, the refused one among them.</param>
    /// <returns>Whether the value was mended, or another device mended it first, so that the action may go again.</returns>
    public static bool Mend(BackendResult refusal, IEnumerable<D_outbox> waiting)
    {
        if (refusal.Body.Member(Request.ApplyChange.Unreadable) is not { } place
            || place.Text("table") is not { } name || place.Text("path") is not { } path
            || BackendMainServer.Existing?.Tables.Named(name) is not { } table
            || Local(table, path) is not { } local)
            return false;

        // Only additions stand on what was there; any other change of the value would make the sum mean nothing.
        double added = 0;
        foreach (var change in waiting.SelectMany(entry => entry.Action?.Parts ?? [])
            .Where(part => part.Table == name).SelectMany(part => part.Columns.Changes).Where(change => change.Path == path))
        {
            if (change.Kind is not (ChangeKind.Add or ChangeKind.AddAll))
                return false;
            added += change.Amount;
        }

        var held = place.Member("held");
        ValueFit.Ignored($"{name}.{path}", held?.ToJsonString());
        ValueFit.Tell();
        var before = JsonValue.Create((long)Math.Round(local - added));
        Mirror.SendNow(table, new Columns().Replace(path, held?.DeepClone(), before));
        return true;
    }

    private static double? Local(MirroredTable table, string path)
    {
        int dot = path.IndexOf('.');
        string name = dot < 0 ? path : path[..dot];
        if (table.Columns.FirstOrDefault(column => column.Name == name) is not { } column)
            return null;

        var value = dot < 0 ? column.Local : Overruled.Within(column.Local, path[(dot + 1)..]);
        return double.TryParse(value.Text(), out double number) && double.IsFinite(number) ? number : null;
    }
}
