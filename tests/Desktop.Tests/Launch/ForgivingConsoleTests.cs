/*
 * Checks that a standard error which can no longer be written is given up after one failure, while
 * the log file goes on taking lines. FullDisk refuses whatever is written and counts the attempts,
 * ForgivingConsole wraps a writer on it, and LogFile records both the game's lines and the
 * console's failure.
 */
namespace Hearthward.Desktop.Tests;

public sealed class ForgivingConsoleTests : IDisposable
{
    private readonly TextWriter _console = Console.Error;
    private readonly TempFolder _folder = new();

    public ForgivingConsoleTests() => App.Reset();

    public void Dispose()
    {
        Console.SetError(_console);
        App.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void A_console_on_a_full_disk_is_given_up_and_the_log_file_keeps_every_line()
    {
        var full = new FullDisk();
        // With AutoFlush a line reaches the disk at once; otherwise the failure would wait in the
        // writer's buffer.
        Console.SetError(new ForgivingConsole(new StreamWriter(full) { AutoFlush = true }, "standard error"));
        using (new LogFile(_folder.path))
        {
            Log.Warning("The setting must be a number.");
            Log.Error("The first error.");
            Console.Error.WriteLine("A line of the command line's own.");
            Log.Error("The second error.");
        }

        string[] lines = File.ReadAllLines(_folder.PathOf("game.log"));
        Assert.Contains(lines, line => line.EndsWith("Warning: The setting must be a number."));
        Assert.Contains(lines, line => line.EndsWith("The console's standard error cannot be written: No space left"));
        Assert.Contains(lines, line => line.EndsWith("Error: The second error."));
        // Of the lines sent to the console, the first alone reached the disk, and the rest were
        // dropped without a further try.
        Assert.Equal(1, full.attempts);
    }

    /// <summary>A console on a disk with no block left: every write fails as the system reports it.</summary>
    private sealed class FullDisk : MemoryStream
    {
        public int attempts { get; private set; }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            attempts++;
            throw new IOException("No space left");
        }

        /// <summary>
        /// This overload goes through the other one, so a write is counted once whichever of them
        /// the writer calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
    }
}
