/*
 * Checks how a path is recognised as a pipe or socket, and how it is cleared for use as a file.
 * Each case puts one kind of entry at the same path in a temporary folder of its own, then asks
 * Pipes about it.
 */
using System.Diagnostics;
using System.Net.Sockets;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Platform.Tests.Storage;

public sealed class PipesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lucky-pipes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("pipe", true)]
    [InlineData("socket", true)]
    [InlineData("file", false)]
    [InlineData("device", false)]
    [InlineData("nothing", false)]
    public void A_pipe_or_a_socket_is_told_from_a_file_without_waiting(string kind, bool isPipe)
    {
        string path = Path.Combine(_folder, "game.log");
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        switch (kind)
        {
            case "pipe":
                // Opening a pipe that nobody holds at the other end normally blocks, so a check
                // that opened this one could hang the test.
                Process.Start("mkfifo", path).WaitForExit();
                break;
            case "socket":
                socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            case "file":
                File.WriteAllText(path, "a line");
                break;
            case "device":
                // A link to a device is neither a pipe nor a regular file, and must stay where it
                // is.
                File.CreateSymbolicLink(path, "/dev/null");
                break;
        }

        Assert.Equal(isPipe, Pipes.IsPipe(path));
        // Clear reports success for all five kinds. A pipe or socket is moved aside to
        // ".blocked1", which frees the path; a file or device is left in place, and where there
        // was nothing, nothing appears.
        Assert.True(Pipes.Clear(path));
        Assert.Equal(isPipe, File.Exists(path + ".blocked1"));
        Assert.Equal(kind is "file" or "device", File.Exists(path));
    }
}
