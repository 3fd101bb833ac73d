using System.Buffers.Binary;
using System.Text;

namespace LuckyVolley.Platform.Storage;

/// <summary>
/// A file that survives a crash, a full disk and damage. It holds a version, the content and a checksum of both. A
/// save is written beside it, flushed and swapped in, and the file that it replaces is kept as the previous one.
/// </summary>
/// <param name="secret">Only its owner may read the file.</param>
/// <param name="clearsTheWay">
/// A folder under the file's name or its previous copy's is put aside, rather than said to be in the way.
/// </param>
public sealed class SafeFile(string path, int version, bool secret = false, bool clearsTheWay = true)
{
    private const int VersionBytes = sizeof(int);
    private const int ChecksumBytes = sizeof(uint);

    // Kept between saves, which would otherwise each allocate the whole file; one a thread, for the tests' sake.
    [ThreadStatic]
    private static MemoryStream? _scratch;

    // Errors of a full disk or quota: ENOSPC and EDQUOT, and their Windows counterparts.
    private static readonly int[] FullDiskErrors = [28, 122, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    // The file holds something that this game could neither read nor put aside.
    private bool _untouchable;

    private string PreviousPath => path + ".previous";

    private string TemporaryPath => path + ".tmp";

    /// <summary>Why the last save failed; <see cref="SaveTrouble.None"/> if it worked.</summary>
    public SaveTrouble Trouble { get; private set; }

    /// <summary>With <see cref="SaveTrouble.InTheWay"/>: what stands in the way, that this game may not move.</summary>
    public string? Blocker { get; private set; }

    /// <summary>What last stood in the way of a save and was put aside, and the name that it was given.</summary>
    public (string Was, string Now)? PutAsideLast { get; private set; }

    /// <summary>Tells whether the content is now on the disk; if not, the old file is still whole.</summary>
    public bool Save(Action<BinaryWriter> write)
    {
        if (_untouchable)
            return false;

        var scratch = _scratch ??= new MemoryStream();
        scratch.SetLength(0);
        using var writer = new BinaryWriter(scratch, Encoding.UTF8, leaveOpen: true);
        writer.Write(version);
        write(writer);
        writer.Write(Checksum(Written(scratch)));
        (Trouble, Blocker) = (SaveTrouble.None, null);
        try
        {
            ClearTheWay();
            try
            {
                SwapIn(Written(scratch));
            }
            catch (Exception failure) when (IsDiskFailure(failure) && !IsFull(failure))
            {
                if (!ClearUnchangeable())
                    throw;
                SwapIn(Written(scratch));
            }

            return true;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            Log.Info($"Could not write {path}: {failure.Message}");
            Trouble = IsFull(failure) ? SaveTrouble.DiskFull
                : Blocker is not null ? SaveTrouble.InTheWay
                : SaveTrouble.Denied;
            return false;
        }
    }

    /// <summary>Tells, leaving the file and its previous copy as they are, whether a save could be swapped in now.</summary>
    public bool CanSave()
    {
        if (_untouchable || Directory.Exists(path) || Directory.Exists(PreviousPath))
            return false;

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            ClearTemporary();
            File.Create(TemporaryPath, 0, FileOptions.DeleteOnClose).Dispose();
            return true;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            return false;
        }
    }

    /// <param name="read">Takes in the content; if it fails, it must have changed nothing.</param>
    public LoadOutcome Load(Action<BinaryReader> read)
    {
        try
        {
            // So that the previous copy can take the place of a folder.
            ClearTheWay();
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            Log.Info($"Could not clear the way for {path}: {failure.Message}");
        }

        var outcome = TryRead(path, read);
        _untouchable = outcome == LoadOutcome.TooNew;
        bool onlyPreviousIsLeft = outcome == LoadOutcome.Missing && File.Exists(PreviousPath);
        if (outcome != LoadOutcome.Lost && !onlyPreviousIsLeft)
            return outcome;

        var previous = TryRead(PreviousPath, read);
        if (previous == LoadOutcome.TooNew)
            return KeptForNewer();

        bool usedPrevious = previous == LoadOutcome.Loaded;
        try
        {
            PutAside(path);
            if (usedPrevious)
                File.Move(PreviousPath, path);
            else
                PutAside(PreviousPath);
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            Log.Info($"Could not put {path} aside: {failure.Message}");
            (_untouchable, Trouble, Blocker) = (true, SaveTrouble.InTheWay, path);
        }

        return usedPrevious ? LoadOutcome.UsedPrevious : LoadOutcome.Lost;
    }

    /// <summary>
    /// The previous copy is a later version's, and the way back to what it holds once the game is updated: it stays,
    /// and nothing is written over it. A damaged file before it is put aside, as ever.
    /// </summary>
    private LoadOutcome KeptForNewer()
    {
        _untouchable = true;
        try
        {
            PutAside(path);
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            Log.Info($"Could not put {path} aside: {failure.Message}");
        }

        return LoadOutcome.TooNew;
    }

    private static ReadOnlySpan<byte> Written(MemoryStream bytes) => bytes.GetBuffer().AsSpan(0, (int)bytes.Length);

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint sum = uint.MaxValue;
        for (; bytes.Length >= sizeof(ulong); bytes = bytes[sizeof(ulong)..])
            sum = BitOperations.Crc32C(sum, BinaryPrimitives.ReadUInt64LittleEndian(bytes));
        foreach (byte last in bytes)
            sum = BitOperations.Crc32C(sum, last);
        return ~sum;
    }

    private static bool IsWhole(byte[] bytes)
    {
        int end = bytes.Length - ChecksumBytes;
        return end >= VersionBytes
            && BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(end)) == Checksum(bytes.AsSpan(0, end));
    }

    /// <summary>
    /// The file's bytes, up to the length that it gives. A pipe or a device gives none, and is read as empty rather
    /// than waited on until it ends, which it may never do. So is a file longer than a read can hold: none of the
    /// game's is, and read as damaged it is put aside, where a failed read would stop every start.
    /// </summary>
    public static byte[] ReadAll(string file)
    {
        long length = new FileInfo(file).Length;
        var bytes = length > Array.MaxLength ? [] : new byte[length];
        if (bytes.Length > 0)
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            stream.ReadExactly(bytes);
        }

        return bytes;
    }

    private static bool IsDiskFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    private static bool IsFull(Exception failure) => failure is IOException && FullDiskErrors.Contains(failure.HResult);

    private static bool CanChange(string file)
    {
        try
        {
            File.OpenHandle(file, FileMode.Open, FileAccess.ReadWrite).Dispose();
            return true;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            return false;
        }
    }

    /// <summary>
    /// Puts aside a folder that has the name of the file or of its previous copy, which no save could ever replace. A
    /// folder under the temporary name is only named: it may be another program's work.
    /// </summary>
    private void ClearTheWay()
    {
        foreach (string file in (string[])[path, PreviousPath])
        {
            if (Directory.Exists(file) && clearsTheWay)
                MoveAside(file, Directory.Move);
            else if (Directory.Exists(file))
                Blocker = file;
        }

        if (Directory.Exists(TemporaryPath))
            Blocker = TemporaryPath;
    }

    /// <summary>After a failed swap: puts aside a file of ours that may not be written, if it can be moved.</summary>
    /// <returns>Whether one was, so that the swap is worth another try.</returns>
    private bool ClearUnchangeable()
    {
        foreach (string file in (string[])[path, PreviousPath])
        {
            if (File.Exists(file) && !CanChange(file))
            {
                if (file != path || !BecomesPrevious())
                    MoveAside(file, static (from, to) => File.Move(from, to));
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Until the swap-in, the previous copy is all that a load finds, so the file takes its place, as the swap would
    /// have put it there. Not one that reads as damaged, which must not cost a whole previous copy.
    /// </summary>
    /// <returns>Whether it was moved.</returns>
    private bool BecomesPrevious()
    {
        try
        {
            if (!IsWhole(ReadAll(path)))
                return false;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            // Locked or unreadable to us, but written by us: it is still the newest save.
        }

        try
        {
            Blocker = path;
            File.Move(path, PreviousPath, overwrite: true);
            (Blocker, PutAsideLast) = (null, (path, PreviousPath));
            Log.Info($"{path} could not be changed, and became {PreviousPath}.");
            return true;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            Log.Info($"Could not move {path} to {PreviousPath}: {failure.Message}");
            return false;
        }
    }

    private void MoveAside(string file, Action<string, string> move)
    {
        Blocker = file;
        string aside = Enumerable.InfiniteSequence(1, 1).Select(n => $"{file}.blocked{n}").First(IsFree);
        try
        {
            move(file, aside);
        }
        catch (Exception failure) when (IsDiskFailure(failure) && File.Exists(file) && File.Exists(aside))
        {
            // A move that copied the file and then could not remove it leaves the file in the way still: a copy at
            // every failed save would fill the disk.
            try
            {
                File.Delete(aside);
            }
            catch (Exception left) when (IsDiskFailure(left))
            {
                Log.Info($"Could not remove {aside}: {left.Message}");
            }

            throw;
        }

        (Blocker, PutAsideLast) = (null, (file, aside));
        Log.Info($"{file} stood in the way of the save, and was put aside as {aside}.");
    }

    /// <summary>
    /// Removes what a failed save left under the temporary name, which is ours: a pipe there would hold the game until
    /// it is read, a file made read-only would fail every save.
    /// </summary>
    private void ClearTemporary()
    {
        if (Pipes.IsPipe(TemporaryPath) || (File.Exists(TemporaryPath) && !CanChange(TemporaryPath)))
            File.Delete(TemporaryPath);
    }

    private void SwapIn(ReadOnlySpan<byte> bytes)
    {
        string temporary = TemporaryPath;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        ClearTemporary();
        using (var file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write))
        {
            if (secret && !OperatingSystem.IsWindows())
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            RandomAccess.Write(file, bytes, 0);
            RandomAccess.FlushToDisk(file);
        }

        WritePoints.Before(path);
        if (File.Exists(path))
            File.Replace(temporary, path, PreviousPath);
        else
            File.Move(temporary, path);
        WritePoints.After(path);
    }

    private LoadOutcome TryRead(string file, Action<BinaryReader> read)
    {
        if (!File.Exists(file))
            return LoadOutcome.Missing;

        try
        {
            byte[] bytes = ReadAll(file);
            if (!IsWhole(bytes))
                throw new InvalidDataException("The checksum does not match.");
            int end = bytes.Length - ChecksumBytes;
            if (BinaryPrimitives.ReadInt32LittleEndian(bytes) > version)
                return LoadOutcome.TooNew;

            using var reader = new BinaryReader(new MemoryStream(bytes, VersionBytes, end - VersionBytes));
            read(reader);
            return LoadOutcome.Loaded;
        }
        catch (Exception failure) when (IsDiskFailure(failure) || failure is InvalidDataException or FormatException)
        {
            Log.Info($"Could not load {file}: {failure.Message}");
            return LoadOutcome.Lost;
        }
    }

    private void PutAside(string file)
    {
        if (File.Exists(file))
            File.Move(file, Enumerable.InfiniteSequence(1, 1).Select(n => $"{path}.damaged{n}").First(IsFree));
    }

    private static bool IsFree(string name) => !Path.Exists(name);
}
