using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

public sealed partial class GameManager
{
    private const int SaveVersion = 1;

    private readonly SafeFile _saveFile = new(FilePath, SaveVersion);
    private readonly Table[] _savedTables = [.. Tables.Saved.Append(D_mirror.Schema).Select(Engine.Database.TableOf)];
    private bool _loaded;
    private bool _toldOfNotSaving;

    public static string FilePath => Path.Combine(Engine.Settings.DataFolder, "kvtDB.dat");

    /// <summary>
    /// Writes the player's tables and tells whether that worked. Nothing is written before <see cref="FileLoad"/>,
    /// when the tables still hold a new player's rows.
    /// </summary>
    public bool FileSave()
    {
        if (!_loaded)
            return false;

        Mirror.MarkUnsent();
        bool saved = _saveFile.Save(to => TableArchive.Write(to, _savedTables));
        if (!saved && !_toldOfNotSaving)
            NoticeOf("save-failed");
        _toldOfNotSaving = !saved;
        return saved;
    }

    /// <summary>Reads the save file, if there is one. Rows and lists that anyone holds stay valid.</summary>
    public void FileLoad()
    {
        _loaded = true;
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
                _toldOfNotSaving = true;
                break;
        }
    }

    private void NoticeOf(string alertKey) => Notice(Engine.Texts.Get(AlertTable, alertKey));
}
