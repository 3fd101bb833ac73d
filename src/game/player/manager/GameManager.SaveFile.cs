using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

// A player's action is every change that one frame makes. The frame's changes are saved together once it is over, and
// only then sent, so a kill at any moment leaves either the state before the action or all of it.
public sealed partial class GameManager
{
    private const int SaveVersion = 1;

    private readonly SafeFile _saveFile = new(FilePath, SaveVersion);
    private readonly FileWatch _prefsWatch = new(Engine.Prefs.File, "prefs");
    private readonly Table[] _savedTables = [.. Tables.InSave.Select(Engine.Database.TableOf)];
    private FileWatch? _saveWatch;
    private long _saveNewsFrame = -1;
    private bool _loaded;
    private bool _saveDue;
    private int _toldOfClockFalls;
    private int _toldOfClockLeaps;

    public static string FilePath => Path.Combine(Engine.Settings.DataFolder, "kvtDB.dat");

    /// <summary>
    /// Has the player's tables written when the frame is over, with every other change that it makes. Nothing is
    /// written before <see cref="FileLoad"/>, when the tables still hold a new player's rows.
    /// </summary>
    public void FileSave() => _saveDue = _loaded;

    /// <summary>Writes the player's tables at once, and tells whether that worked.</summary>
    public bool FileSaveNow()
    {
        if (!_loaded)
            return false;

        _saveDue = false;
        LatestMoment.Keep();
        Node.Find<TimeManager>()?.KeepMoment();
        bool saved = _saveFile.Save(to => TableArchive.Write(to, _savedTables));
        if ((_saveWatch ??= new(_saveFile, "save")).News() is { } news)
        {
            Notice(news);
            _saveNewsFrame = Engine.Time.Frame;
        }

        return saved;
    }

    /// <summary>The last save failed on the disk or the folder, not because this build leaves a newer one alone.</summary>
    public bool SaveFailed => _saveFile.Trouble != SaveTrouble.None;

    /// <summary>Refuses an action that the save must hold before it goes, saying why the save failed.</summary>
    public void RefuseUnsaved()
    {
        // The failed save has just said so itself.
        if (_saveNewsFrame != Engine.Time.Frame)
            AlertText((_saveWatch ??= new(_saveFile, "save")).Standing() ?? Engine.Texts.Get(AlertTable, "save-failed"));
    }

    /// <summary>Reads the save file, if there is one. Rows and lists that anyone holds stay valid.</summary>
    public void FileLoad()
    {
        _loaded = true;
        _saveDue = false;
        switch (_saveFile.Load(from => TableArchive.Read(from, _savedTables)))
        {
            case LoadOutcome.UsedPrevious:
                NoticeOf("save-restored");
                break;
            case LoadOutcome.Lost:
                NoticeOf("save-lost");
                break;
            case LoadOutcome.TooNew:
                NoticeOf("save-too-new");
                break;
        }

        NoticeKept();

        // Saved as set right, so that a second load has nothing more to tell.
        if (ValueFit.LocalRows())
            FileSave();
        LatestMoment.Restore();
        ValueFit.Tell();
    }

    /// <summary>
    /// The frame is over: its changes are saved in one piece, then sent. Even a save that failed sends them, since the
    /// service is then the only place where they can last.
    /// </summary>
    private void OnFrameEnded()
    {
        if (_loaded)
            TellOfClockFall();
        if (_prefsWatch.News() is { } news)
            Notice(news);
        if (_saveDue)
        {
            FileSaveNow();
            Mirror.SendSaved(now: true);
        }
        else
        {
            Mirror.SendSaved(now: false);
        }
    }

    /// <summary>
    /// Once each time that the device's clock is found behind the moments that the game has seen, or past all that
    /// it keeps.
    /// </summary>
    private void TellOfClockFall()
    {
        var clock = Engine.Time.Clock;
        clock.GetUtcNow();
        if (clock.Leaps != _toldOfClockLeaps)
        {
            _toldOfClockLeaps = clock.Leaps;
            Notice(DeviceClock.SaysTooFar());
        }

        if (clock.Falls == _toldOfClockFalls)
            return;

        _toldOfClockFalls = clock.Falls;
        NoticeOf("clock-went-back");
    }

    private void NoticeOf(string alertKey) => Notice(Engine.Texts.Get(AlertTable, alertKey));
}
