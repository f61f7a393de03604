/*
 * Checks how LogFile divides a run's lines over its files, keeps the previous run's, and carries
 * on when a file cannot be written. Opening a LogFile moves the files it finds to the previous
 * names; from then until it is disposed, lines sent to Log go to its files. Tests prepare the
 * folder, open and dispose logs over it, and then read the files back. Obstacles are a folder or
 * an immutable file at a log's name, or a FullDisk passed in place of the usual way to open files.
 */
using System.Diagnostics;

namespace Hearthward.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// Each line has 900 characters of padding, so a run comes to over two million bytes, enough to
    /// roll over.
    /// </summary>
    private const int LongRun = 2500;
    private readonly TempFolder _folder = new();
    private readonly TextWriter _console = Console.Error;
    private readonly List<string> _immutable = [];

    public LogFileTests() => App.Reset();

    public void Dispose()
    {
        Console.SetError(_console);
        App.Reset();
        // An immutable file cannot be deleted, so the flag has to come off before the folder is
        // removed.
        _immutable.ForEach(path => Immutable.Set(path, false));
        _folder.Dispose();
    }

    [Fact]
    public void A_long_run_rolls_over_into_its_own_files_and_leaves_the_run_before_whole()
    {
        Run("first", lines: 2500);
        Run("second", lines: 2500);

        // The earlier file holds the older lines, so it goes first to give the run in its order.
        // Read throws on a file that is not there, so this also shows that both runs rolled over.
        string before = Read(LogFile.PreviousEarlierFileName) + Read(LogFile.PreviousFileName);
        string now = Read(LogFile.EarlierFileName) + Read(LogFile.FileName);
        Assert.DoesNotContain("second", before);
        Assert.DoesNotContain("first", now);
        Assert.EndsWith("first 2499", before.TrimEnd());
        Assert.EndsWith("second 2499", now.TrimEnd());

        // Each run keeps its latest lines, one after another with none missing, up to two files' worth.
        var kept = now.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        int firstKept = int.Parse(kept[0].Split(' ')[^1]);
        // The number is the last word of a line. If the first line kept were 700, the numbers
        // would have to run from 700 to 2499 with no gap, across the join of the two files too.
        Assert.Equal(Enumerable.Range(firstKept, 2500 - firstKept), kept.Select(line => int.Parse(line.Split(' ')[^1])));
        foreach (var name in new[] { LogFile.FileName, LogFile.EarlierFileName, LogFile.PreviousFileName })
        {
            // A file may pass the bound by the line that crosses it, and a line here is shorter
            // than 1024 bytes.
            Assert.InRange(new FileInfo(_folder.PathOf(name)).Length, 1, LogFile.MaxBytes + 1024);
        }
    }

    [Theory]
    [InlineData("game.log=last game.previous.log=older", "last", null)]
    [InlineData("game.log=last game.earlier.log=start game.previous.log=older game.previous.earlier.log=x", "last", "start")]
    [InlineData("game.log=last game.previous.earlier.log=x", "last", null)]
    [InlineData("game.earlier.log=end game.previous.log=older game.previous.earlier.log=x", "end", null)]
    [InlineData("game.previous.log=older game.previous.earlier.log=x", "older", "x")]
    [InlineData("game.log=older game.spare.log=last", "last", null)]
    [InlineData("game.spare.log=older game.log=last", "last", null)]
    public void The_last_runs_files_are_kept_as_the_previous_ones_and_never_mixed_with_an_older_runs(
        string found, string previous, string? previousEarlier)
    {
        // Each file is written a minute after the one before it.
        var files = found.Split(' ');
        for (int i = 0; i < files.Length; i++)
        {
            var path = _folder.Write(files[i].Split('=')[0], files[i].Split('=')[1]);
            // With two files the first is dated two minutes back and the second one, so a row
            // lists its files from oldest to newest. That decides between game.log and
            // game.spare.log where both are found.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(i - files.Length));
        }

        // Opening the log is enough to move the files; nothing is logged.
        new LogFile(_folder.path).Dispose();

        Assert.Equal(previous, Read(LogFile.PreviousFileName));
        // Null means that the file must be gone: in the first row "older" is replaced, and in the
        // third "x" is dropped because it would otherwise stand as the beginning of the run that
        // wrote "last".
        Assert.Equal(previousEarlier, File.Exists(_folder.PathOf(LogFile.PreviousEarlierFileName))
            ? Read(LogFile.PreviousEarlierFileName)
            : null);
        Assert.False(File.Exists(_folder.PathOf(LogFile.EarlierFileName)));
        Assert.False(File.Exists(_folder.PathOf(LogFile.SpareFileName)));
        Assert.Equal("", Read(LogFile.FileName));
    }

    [Theory]
    [InlineData(LogFile.FileName)]
    [InlineData(LogFile.EarlierFileName)]
    [InlineData(LogFile.PreviousFileName)]
    [InlineData(LogFile.PreviousEarlierFileName)]
    public void A_folder_at_a_logs_name_is_left_and_every_run_still_keeps_its_latest_lines(string name)
    {
        Directory.CreateDirectory(_folder.PathOf(name));

        RunsKeepTheirLogsBeside(name);

        Assert.True(Directory.Exists(_folder.PathOf(name)));
    }

    [WhereFilesCanBeMadeImmutable]
    [InlineData(LogFile.FileName)]
    [InlineData(LogFile.EarlierFileName)]
    public void A_file_that_may_not_be_changed_at_a_logs_name_is_left_and_every_run_still_keeps_its_latest_lines(
        string name)
    {
        var path = _folder.Write(name, "Info: a line of long ago\n");
        _immutable.Add(path);
        // Had the flag not taken hold, the test would pass without its obstacle.
        Assert.True(Immutable.Set(path, true));

        RunsKeepTheirLogsBeside(name);

        Assert.Equal("Info: a line of long ago\n", File.ReadAllText(path));
    }

    /// <param name="fullAtStart">Whether the disk is full as the run begins, so that no file can be made.</param>
    /// <param name="pastTheBound">Whether game.log is filled before the disk is, so that the next line rolls over and
    /// has to make a new file.</param>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Lines_that_a_full_disk_refuses_are_counted_and_the_log_goes_on_once_there_is_room(
        bool fullAtStart, bool pastTheBound)
    {
        var errors = new StringWriter();
        Console.SetError(errors);
        var disk = new FullDisk { isFull = fullAtStart };
        var filler = new string('.', 1000);
        using (new LogFile(_folder.path, disk.Open))
        {
            Log.Info("before");
            // A new FileInfo is made in each round because one keeps the length it has once read.
            // The loop ends with the file just past its bound, so that "lost" is the line that has
            // to roll over.
            while (pastTheBound && new FileInfo(_folder.PathOf(LogFile.FileName)).Length <= LogFile.MaxBytes)
            {
                Log.Info(filler);
            }

            disk.isFull = true;
            Log.Info("lost");
            Log.Info("lost too");
            // Room comes back before "after", and that line has to bring the count of the lost
            // ones with it.
            disk.isFull = false;
            Log.Info("after");
        }

        var earlier = _folder.PathOf(LogFile.EarlierFileName);
        Assert.Equal(pastTheBound, File.Exists(earlier));
        string[] lines =
            [.. pastTheBound ? File.ReadAllLines(earlier) : [], .. File.ReadAllLines(_folder.PathOf(LogFile.FileName))];
        // The first 24 characters of a line, which come before its severity, are cut off, and the
        // filler lines are left out. With the disk full from the start "before" is lost as well,
        // which makes three lines instead of two.
        Assert.Equal(
            fullAtStart
                ? ["Warning: the 3 lines before this one could not be written.", "Info: after"]
                : ["Info: before", "Warning: the 2 lines before this one could not be written.", "Info: after"],
            lines.Select(line => line[24..]).Where(line => !line.EndsWith(filler)));
        // Two or three lines fail, but standard error is told once.
        Assert.Single(errors.ToString().Split('\n'), line => line.Contains("the log cannot be written"));
    }

    /// <summary>
    /// Three long runs with something else at one of the log's names: each keeps its latest lines, at its bound, in
    /// game.log or, where that cannot be written, in the spare file that standard error names; no file holds lines of
    /// two runs, and the run before is kept where its names are free.
    /// </summary>
    private void RunsKeepTheirLogsBeside(string leftover)
    {
        // When game.log itself is taken, the run writes to the spare file, and standard error has
        // to name its path.
        var current = leftover == LogFile.FileName ? LogFile.SpareFileName : LogFile.FileName;
        foreach (var run in new[] { "first", "second", "third" })
        {
            var errors = new StringWriter();
            Console.SetError(errors);
            Run(run, LongRun);

            Assert.DoesNotContain("the log cannot be written", errors.ToString());
            Assert.Equal(current == LogFile.SpareFileName, errors.ToString().Contains(_folder.PathOf(current)));
            Assert.EndsWith($"{run} {LongRun - 1}", Read(current).TrimEnd());
            Assert.InRange(new FileInfo(_folder.PathOf(current)).Length, 1, LogFile.MaxBytes + 1024);
            // The first run has none before it, and where the previous name is taken the run
            // before cannot be kept under it.
            if (run != "first" && leftover != LogFile.PreviousFileName)
            {
                Assert.EndsWith($"{(run == "second" ? "first" : "second")} {LongRun - 1}", Read(LogFile.PreviousFileName).TrimEnd());
            }

            foreach (var file in Directory.GetFiles(_folder.path))
            {
                // The dots pick out the lines that Run wrote, so the text of a file left in the
                // way is not counted. The word before the number is the run's name: "... second
                // 12" gives "second".
                var runs = File.ReadLines(file).Where(line => line.Contains("...."))
                    .Select(line => line.Split(' ')[^2]).Distinct();
                Assert.True(runs.Count() <= 1, $"{Path.GetFileName(file)} holds lines of {string.Join(", ", runs)}.");
            }
        }
    }

    private void Run(string name, int lines)
    {
        // The log is disposed on return, so the next run finds the files closed, as after a real
        // exit.
        using var log = new LogFile(_folder.path);
        var padding = new string('.', 900);
        for (int line = 0; line < lines; line++)
        {
            Log.Info($"{padding} {name} {line}");
        }
    }

    private string Read(string name) => File.ReadAllText(_folder.PathOf(name));

    /// <summary>A disk that can be made full: every write to a file on it, and every file made, then fails as the
    /// system reports it.</summary>
    private sealed class FullDisk
    {
        public bool isFull { get; set; }

        public Stream Open(string path)
        {
            // Refusing comes before the file is made, so a full disk leaves no empty file behind.
            RefuseWhenFull();
            return new DiskFile(path, this);
        }

        private void RefuseWhenFull()
        {
            if (isFull)
            {
                throw new IOException("No space left on device");
            }
        }

        /// <summary>
        /// A buffer size of 0 turns off FileStream's own buffering, so the length that the test
        /// reads from disk keeps up with the writes.
        /// </summary>
        private sealed class DiskFile(string path, FullDisk disk)
            : FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 0)
        {
            public override void Write(ReadOnlySpan<byte> buffer)
            {
                disk.RefuseWhenFull();
                base.Write(buffer);
            }

            /// <summary>
            /// Both overloads refuse, so the disk is full whichever of them a writer uses.
            /// </summary>
            public override void Write(byte[] buffer, int offset, int count)
            {
                disk.RefuseWhenFull();
                base.Write(buffer, offset, count);
            }
        }
    }

    /// <summary>Runs only where this user can make a file immutable, as the system's owner can on most file systems.</summary>
    private sealed class WhereFilesCanBeMadeImmutableAttribute : TheoryAttribute
    {
        /// <summary>
        /// The probe runs once for the process, when the first such attribute is made. Its flag is
        /// taken off again before the delete, which would otherwise fail.
        /// </summary>
        private static readonly Lazy<bool> _canBeMade = new(() =>
        {
            var probe = Path.GetTempFileName();
            var made = Immutable.Set(probe, true);
            Immutable.Set(probe, false);
            File.Delete(probe);
            return made;
        });

        public WhereFilesCanBeMadeImmutableAttribute()
        {
            // A theory with Skip set is reported as skipped with this reason and does not run.
            if (!_canBeMade.Value)
            {
                Skip = "Only the system's owner can make a file immutable, and only on a file system that has the flag.";
            }
        }
    }

    /// <summary>
    /// Sets or clears the immutable flag through the chattr program. The answer is false when
    /// chattr refuses, as for a user without the right to, and also when there is no such program
    /// and starting it throws.
    /// </summary>
    private static class Immutable
    {
        public static bool Set(string path, bool on)
        {
            try
            {
                using var change = Process.Start(new ProcessStartInfo("chattr", [on ? "+i" : "-i", path])
                {
                    RedirectStandardError = true,
                });
                change!.WaitForExit();
                return change.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }
}
