/*
 * Checks that saved data survives changed tables, cut-off bytes, damaged files and refused writes.
 * Table tests ship a CSV through a content folder, write the rows to bytes and read them back into
 * a table. File tests save twice, so that both a current file and a previous copy exist, then
 * spoil one or the other and load again through a new object. Everything lies in one temporary
 * folder per test.
 */
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Platform.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lucky-storage-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void An_older_save_loads_into_a_table_that_has_gained_and_lost_rows_and_fields()
    {
        var before = new Schema("pets", () => new Pet());
        before.Texts("tricks");
        var oldAge = before.Int("age");
        var oldTable = Ship(before, "name,tricks,age\ncat,sit|nap,1\ndog,,1");
        // Differs from both shipped ages, so a 9 after loading can only have come from the save.
        oldTable.Rows[1].Set(oldAge, 9);

        var now = new Schema("pets", () => new Pet());
        var (age, legs) = (now.Int("age"), now.Int("legs"));
        var table = Ship(now, "name,age,legs\nowl,2,2\ndog,2,4\ncat,2,4");
        // This row is in neither the save nor the shipped table, so loading must drop it.
        table.Add(Guid.NewGuid());
        Load(Bytes(oldTable), table);

        // Age comes from the save, and legs, which the save lacks, from the new CSV. The saved
        // tricks have no field to go to and are passed over. The owl, unknown to the save, keeps
        // its shipped row.
        Assert.Equal(
            [("cat", 1, 4), ("dog", 9, 4), ("owl", 2, 2)],
            table.Rows.Select(row => (row.Get(Schema.NameField), row.Get(age), row.Get(legs))));
    }

    [Fact]
    public void Bytes_that_end_early_change_no_row()
    {
        var schema = new Schema("pets", () => new Pet());
        var age = schema.Int("age");
        var table = Ship(schema, "name,age\ncat,1\ndog,1");
        byte[] bytes = Bytes(table);
        // Set after the bytes were taken: they hold 1, so a load that applied rows before reaching
        // the end would show here.
        table.Rows[0].Set(age, 5);

        // Tries each shorter length, from no bytes at all to one byte too few.
        for (int length = 0; length < bytes.Length; length++)
            Assert.Throws<EndOfStreamException>(() => Load(bytes[..length], table));
        Assert.Equal(5, table.Rows[0].Get(age));
    }

    [Fact]
    public void Preferences_outlast_a_restart_and_fall_back_to_the_previous_file()
    {
        var prefs = new Preferences(_folder);
        // The separator, an empty text and letters beyond ASCII must all come back unchanged.
        prefs.SetStringArray("cards", ["a|b", "", "카드"]);
        prefs.SetInt("left", 1);
        prefs.Save();
        prefs.SetInt("left", 2);
        prefs.Save();

        prefs = new Preferences(_folder);
        Assert.Equal(["a|b", "", "카드"], prefs.GetStringArray("cards"));
        // The fallback is given both for an absent key and for one that holds another type.
        Assert.Equal((2, 300, 300), (prefs.GetInt("left"), prefs.GetInt("absent", 300), prefs.GetInt("cards", 300)));

        File.WriteAllText(Path.Combine(_folder, "preferences.dat"), "rubble");
        Assert.Equal(1, new Preferences(_folder).GetInt("left"));
        // Asked twice, because loading from the previous file must not use it up.
        Assert.Equal(1, new Preferences(_folder).GetInt("left"));
    }

    [Fact]
    public void A_kill_while_a_save_that_may_not_be_changed_is_replaced_still_loads_that_save()
    {
        var (save, path) = SavedTwice();

        // The first swap-in is refused, and the process is killed at the second.
        int swaps = 0;
        // The swap count rises only for this path in the "before" phase, so other files and phases
        // pass untouched.
        WritePoints.Reached = (file, phase) =>
        {
            if (file == path && phase == "before" && ++swaps <= 2)
                throw new IOException("Refused.");
        };
        try
        {
            // The open handle shares the file with nobody, which hinders changing it in place
            // while it can still be moved.
            using var holder = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None);
            Assert.False(save.Save(to => to.Write(3)));
        }
        finally
        {
            // The hook is static, so leaving it set would make later saves throw too.
            WritePoints.Reached = null;
        }

        // After the first refusal the save holding 2 was moved out of the way, so the second
        // leaves nothing at the path. Loading must then find 2 as the previous copy; a 1 would
        // mean the latest good save was lost.
        Assert.False(File.Exists(path));
        int loaded = 0;
        var outcome = new SafeFile(path, version: 1).Load(from => loaded = from.ReadInt32());
        Assert.Equal((LoadOutcome.UsedPrevious, 2), (outcome, loaded));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_newer_versions_previous_copy_behind_a_damaged_or_missing_file_is_kept_and_never_written_over(bool damaged)
    {
        string path = Path.Combine(_folder, "save.dat");
        var newer = new SafeFile(path, version: 2);
        // The second save turns the first into the previous copy, so that copy also carries
        // version 2.
        foreach (int number in (int[])[1, 2])
            Assert.True(newer.Save(to => to.Write(number)));
        if (damaged)
            File.WriteAllText(path, "damaged");
        else
            File.Delete(path);
        byte[] kept = File.ReadAllBytes(path + ".previous");

        var older = new SafeFile(path, version: 1);
        Assert.Equal(LoadOutcome.TooNew, older.Load(_ => { }));
        // Save is tried only once CanSave has said no, and the assertion needs both to be false.
        Assert.False(older.CanSave() || older.Save(to => to.Write(3)));
        Assert.Equal(kept, File.ReadAllBytes(path + ".previous"));
    }

    // A save and its previous copy that may be neither changed nor moved (marked immutable, which only root can do or
    // undo) fail every save; none of them leaves a copy behind.
    [Fact]
    public void Saves_that_fail_on_a_file_that_may_not_be_changed_or_moved_leave_nothing_behind()
    {
        var (save, path) = SavedTwice();
        string[] held = [path, path + ".previous"];
        Assert.True(Chattr("+i", held), "Marking a file immutable needs root, on a file system that allows it.");
        try
        {
            for (int number = 3; number < 6; number++)
                Assert.False(save.Save(to => to.Write(number)));
            Assert.Empty(Directory.GetFiles(_folder, "*.blocked*"));
        }
        finally
        {
            // Must run even if an assertion fails, since files marked immutable would keep Dispose
            // from deleting the folder.
            Chattr("-i", held);
        }
    }

    private static bool Chattr(string change, string[] files)
    {
        // The arguments go as a list without a shell, so paths need no quoting.
        using var chattr = System.Diagnostics.Process.Start("chattr", [change, .. files]);
        chattr.WaitForExit();
        return chattr.ExitCode == 0;
    }

    private static byte[] Bytes(Table table)
    {
        using var bytes = new MemoryStream();
        TableArchive.Write(new BinaryWriter(bytes), [table]);
        return bytes.ToArray();
    }

    private static void Load(byte[] bytes, Table table) =>
        TableArchive.Read(new BinaryReader(new MemoryStream(bytes)), [table]);

    /// <summary>
    /// Goes through a file because Database reads its tables from a ContentFolder. Shipping a
    /// second schema in the same test is possible, as creating an existing directory does nothing.
    /// </summary>
    private Table Ship(Schema schema, string csv)
    {
        var content = new ContentFolder(_folder);
        Directory.CreateDirectory(content.PathOf("tables"));
        File.WriteAllText(content.PathOf(schema.ContentPath), csv);
        return new Database(content).TableOf(schema);
    }

    private sealed class Pet : Row;

    /// <summary>A save that holds 2, with a previous copy that holds 1.</summary>
    private (SafeFile Save, string Path) SavedTwice()
    {
        string path = Path.Combine(_folder, "save.dat");
        var save = new SafeFile(path, version: 1);
        // The order matters: saving 2 is what pushes 1 into the previous copy.
        foreach (int number in (int[])[1, 2])
            Assert.True(save.Save(to => to.Write(number)));
        return (save, path);
    }
}
