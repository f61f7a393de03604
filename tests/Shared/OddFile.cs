using System.Runtime.InteropServices;

namespace Hearthward.Testing;

/// <summary>Puts in a file's place what the game never writes there, and tells whether it is still there.</summary>
public sealed partial class OddFile : IDisposable
{
    public const string Pipe = "a pipe";
    public const string EndlessDevice = "a link to an endless device";
    public const string FarTooLong = "a file far too long";

    // Much longer than the slowest start, and only there to end a start that waits on the pipe.
    private const int PipePatienceMs = 20_000;

    private readonly string _path;
    private readonly string _kind;
    private readonly long _length;
    private readonly Timer? _unblocker;

    /// <param name="readable">What a plain file of that name could hold; the one too long holds it too.</param>
    public OddFile(string path, string kind, string readable)
    {
        (_path, _kind) = (path, kind);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case Pipe:
                Assert.Equal(0, MakePipe(path, Convert.ToInt32("600", 8)));
                _unblocker = new Timer(_ => Unblock(), null, PipePatienceMs, Timeout.Infinite);
                break;
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.WriteAllText(path, readable + new string(' ', LocalFile.MaxLength));
                _length = new FileInfo(path).Length;
                break;
        }
    }

    /// <summary>Whether a reader waited so long on the pipe that it had to be let go.</summary>
    public bool hadToUnblock { get; private set; }

    public bool isUntouched => _kind switch
    {
        Pipe => new FileInfo(_path) is { Exists: true, Length: 0, LinkTarget: null },
        EndlessDevice => new FileInfo(_path).LinkTarget == "/dev/zero",
        _ => new FileInfo(_path).Length == _length,
    };

    public void Dispose() => _unblocker?.Dispose();

    // A writer that opens and closes the pipe lets a reader that waits for one go on to the end of the file.
    private void Unblock()
    {
        hadToUnblock = true;
        using var writer = new FileStream(_path, FileMode.Open, FileAccess.Write);
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakePipe(string path, int mode);
}
