using System.Buffers.Binary;
using System.Text;

namespace LuckyVolley.Platform.Storage;

/// <summary>
/// A file that survives a crash, a full disk and damage. It holds a version, the content and a checksum of both. A
/// save is written beside it, flushed and swapped in, and the file that it replaces is kept as the previous one.
/// </summary>
/// <param name="secret">Only its owner may read the file.</param>
public sealed class SafeFile(string path, int version, bool secret = false)
{
    private const int VersionBytes = sizeof(int);
    private const int ChecksumBytes = sizeof(uint);

    // Kept between saves, which would otherwise each allocate the whole file; one a thread, for the tests' sake.
    [ThreadStatic]
    private static MemoryStream? _scratch;

    // The file holds something that this game could neither read nor put aside.
    private bool _untouchable;

    private string PreviousPath => path + ".previous";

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
        try
        {
            SwapIn(Written(scratch));
            return true;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            Log.Info($"Could not write {path}: {failure.Message}");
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
            File.Create(path + ".tmp", 0, FileOptions.DeleteOnClose).Dispose();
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
        var outcome = TryRead(path, read);
        _untouchable = outcome == LoadOutcome.TooNew;
        bool onlyPreviousIsLeft = outcome == LoadOutcome.Missing && File.Exists(PreviousPath);
        if (outcome != LoadOutcome.Lost && !onlyPreviousIsLeft)
            return outcome;

        bool usedPrevious = TryRead(PreviousPath, read) == LoadOutcome.Loaded;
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
            _untouchable = true;
        }

        return usedPrevious ? LoadOutcome.UsedPrevious : LoadOutcome.Lost;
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

    private static bool IsDiskFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    private void SwapIn(ReadOnlySpan<byte> bytes)
    {
        string temporary = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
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
            byte[] bytes = File.ReadAllBytes(file);
            int end = bytes.Length - ChecksumBytes;
            if (end < VersionBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(end)) != Checksum(bytes.AsSpan(0, end)))
                throw new InvalidDataException("The checksum does not match.");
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
