using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Manager;

/// <summary>
/// What stands in the way of a file that the game keeps, and what the player can do about it: told once each time it
/// changes. Disk space is spoken of only when the disk is full.
/// </summary>
/// <param name="texts">The prefix of the alert texts, "save" or "prefs".</param>
internal sealed class FileWatch(SafeFile file, string texts)
{
    private SaveTrouble _told;
    private (string Was, string Now)? _toldAside;

    /// <summary>The text to show now; none if nothing has changed since the last.</summary>
    public string? News()
    {
        if (file.PutAsideLast is { } aside && aside != _toldAside)
        {
            _toldAside = aside;
            return Say("moved-aside", Path.GetFileName(aside.Was), Path.GetFileName(aside.Now));
        }

        if (file.Trouble == _told)
            return null;

        _told = file.Trouble;
        return Standing();
    }

    /// <summary>What stands in the way of the file now, told or not; none if its last write went through.</summary>
    public string? Standing() => file.Trouble switch
    {
        SaveTrouble.DiskFull => Say("failed"),
        SaveTrouble.InTheWay => Say("blocked", Path.GetFileName(file.Blocker)),
        SaveTrouble.Denied => Say("denied"),
        _ => null,
    };

    private string Say(string what, params object?[] arguments) =>
        Engine.Texts.Get(GameManager.AlertTable, $"{texts}-{what}", arguments);
}
