/*
 * Checks which dialog program is chosen to show a message box, what arguments it receives, and
 * that a signal takes the box away. Where a program has to run, WriteProgram puts a small shell
 * script under the dialog's name in a temporary folder, and PATH is pointed at that folder. The
 * scripts leave files behind that tell the test what happened. DialogProgram keeps state for the
 * whole process, so it is reset before and after a test. On Windows and macOS the tests return at
 * once and check nothing.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Hearthward.Desktop.Tests;

public sealed class DialogProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dialog-program-").FullName;

    public DialogProgramTests()
    {
        App.Reset();
        DialogProgram.Reset();
    }

    public void Dispose()
    {
        App.Reset();
        DialogProgram.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(":0", "", "/usr/bin", "zenity,kdialog,xmessage", "/usr/bin/zenity")]
    [InlineData("", "wayland-0", "/usr/local/bin:/usr/bin", "kdialog,xmessage", "/usr/local/bin/kdialog")]
    [InlineData(":0", "", "/usr/local/bin:/usr/bin", "xmessage", "/usr/bin/xmessage")]
    [InlineData(":0", "", "bin:/usr/bin", "xmessage", "/usr/bin/xmessage")]
    [InlineData(":0", "", "/usr/bin", "", null)]
    [InlineData("", "", "/usr/bin", "zenity,kdialog,xmessage", null)]
    public void The_first_dialog_program_in_the_search_path_is_used_where_there_is_a_display(
        string display, string wayland, string path, string installed, string? expected)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }

        var variables = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["PATH"] = path };
        string[] programs = installed.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Any listed program is in /usr/bin, but kdialog is in /usr/local/bin as well, so the
        // second row shows that the order of PATH decides. The relative "bin" also holds the
        // program, yet the fourth row expects /usr/bin/xmessage: a relative folder in PATH is
        // passed over.
        bool Exists(string file) => Array.Exists(programs, name =>
            file == $"/usr/bin/{name}" || (file == $"/usr/local/bin/{name}" && name == "kdialog")
            || file == $"bin/{name}");

        ProcessStartInfo? start = DialogProgram.For("Hearthward", "The game needs glibc.", variables.GetValueOrDefault, Exists);

        Assert.Equal(expected, start?.FileName);
    }

    /// <summary>
    /// A folder's name in the words may hold anything that a shell would read as a command, and backslashes, which
    /// zenity reads as escapes and so is given doubled.
    /// </summary>
    [Theory]
    [InlineData("zenity")]
    [InlineData("kdialog")]
    [InlineData("xmessage")]
    public void The_words_reach_the_dialog_program_whole_and_untouched(string name)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }

        string heard = Path.Combine(_folder, "heard");
        // The script writes its arguments with a NUL after each, because an argument may itself
        // hold line breaks but can never hold a NUL.
        WriteProgram(name, $"printf '%s\\0' \"$@\" > '{heard}'");
        // Either touch command would create the file "ran" if a shell read the message as code.
        // The escapes here make the text a\nb\\c, with real backslashes, which zenity has to be
        // given as a\\nb\\\\c.
        string message = $"The game's files are not beside it in /home/zoë/it's \"$(touch {_folder}/ran)\"; "
            + $"`touch {_folder}/ran` & <b>bold</b> $HOME/a\\nb\\\\c. Unpack the whole folder Hearthward from the download.";
        var variables = new Dictionary<string, string> { ["DISPLAY"] = ":0", ["PATH"] = _folder };

        using (var dialog = Process.Start(DialogProgram.For("Hearthward", message, variables.GetValueOrDefault, File.Exists)!))
        {
            dialog!.WaitForExit();
        }

        // The last NUL is trimmed first, or the split would add an empty argument at the end.
        string[] arguments = File.ReadAllText(heard).TrimEnd('\0').Split('\0');
        string shown = name == "zenity"
            ? message.Replace("a\\nb\\\\c", "a\\\\nb\\\\\\\\c", StringComparison.Ordinal)
            : message;
        Assert.False(File.Exists(Path.Combine(_folder, "ran")));
        Assert.Contains(arguments, argument => argument.EndsWith("Hearthward", StringComparison.Ordinal));
        // Line breaks are compared as spaces, so the words may be wrapped on the way. EndsWith
        // leaves room for an option name in front of them in the same argument.
        Assert.Single(arguments, argument => argument.Replace('\n', ' ').EndsWith(shown, StringComparison.Ordinal));
    }

    /// <summary>
    /// The boxes for missing game files and for a copy already running come before the game listens for signals; the
    /// process then ends as the signal has it, and the box must go with it. Here another listener cancels the signal,
    /// so that the test goes on.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    [InlineData(PosixSignal.SIGQUIT)]
    public void A_box_shown_before_the_game_listens_goes_on_the_first_signal(PosixSignal signal)
    {
        // A signal that the process was started with as ignored would not do its work here, so
        // that case is left out.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            || QuitSignalsTests.IsIgnoredFromTheStart(QuitSignalsTests.Number(signal)))
        {
            return;
        }

        string started = Path.Combine(_folder, "started");
        // The exec puts sleep in the shell's own process, so ending the started process ends the
        // sleep too. The file shows that the box was up.
        WriteProgram("xmessage", $"touch '{started}'\nexec sleep 60");
        var variables = new Dictionary<string, string> { ["DISPLAY"] = ":0", ["PATH"] = _folder };
        using var keepsTheTestGoing = PosixSignalRegistration.Create(signal, context => context.Cancel = true);
        // Run holds this thread until the box is gone, so the signal has to be sent from another
        // one, and not before the script has started.
        var signaller = new Thread(() =>
        {
            SpinWait.SpinUntil(() => File.Exists(started), 10_000);
            QuitSignalsTests.Kill(Environment.ProcessId, QuitSignalsTests.Number(signal));
        });
        var waited = Stopwatch.StartNew();
        signaller.Start();

        DialogProgram.Run(DialogProgram.For("Hearthward", "Hearthward is already running.", variables.GetValueOrDefault, File.Exists)!);

        Assert.True(File.Exists(started));
        // The script would sleep for 60 seconds, so returning within 20 shows that the signal
        // ended it.
        Assert.InRange(waited.ElapsedMilliseconds, 0, 20_000);
        signaller.Join();
    }

    /// <summary>A signal that came while the box was being started finds nothing shown yet.</summary>
    [Fact]
    public void No_box_is_shown_once_a_signal_has_closed_the_boxes()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }

        string started = Path.Combine(_folder, "started");
        WriteProgram("xmessage", $"touch '{started}'\nexec sleep 60");
        var variables = new Dictionary<string, string> { ["DISPLAY"] = ":0", ["PATH"] = _folder };
        var waited = Stopwatch.StartNew();

        // Close comes before there is a box and must still hold for the Run that follows. The
        // Reset in Dispose lifts this again for later tests.
        DialogProgram.Close();
        DialogProgram.Run(DialogProgram.For("Hearthward", "Hearthward is already running.", variables.GetValueOrDefault, File.Exists)!);

        Assert.False(File.Exists(started));
        Assert.InRange(waited.ElapsedMilliseconds, 0, 20_000);
    }

    [Fact]
    public void The_first_signal_takes_the_box_away_with_the_game()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }

        string started = Path.Combine(_folder, "started");
        WriteProgram("xmessage", $"touch '{started}'\nexec sleep 60");
        var variables = new Dictionary<string, string> { ["DISPLAY"] = ":0", ["PATH"] = _folder };
        using QuitSignals signals = QuitSignals.Listen(TimeSpan.FromSeconds(30));
        // The context is made by hand and passed to Handle, so no real signal is sent and the test
        // process is not at risk of ending.
        var terminate = new PosixSignalContext(PosixSignal.SIGTERM);
        var signaller = new Thread(() =>
        {
            SpinWait.SpinUntil(() => File.Exists(started), 10_000);
            signals.Handle(terminate);
        });
        var waited = Stopwatch.StartNew();

        Program.ShowInPlaceOfGame("There is no display to open a window on.", signals, message =>
        {
            // The signaller starts only once the message is about to be shown, as its wait for the
            // script is limited to ten seconds.
            signaller.Start();
            DialogProgram.Run(DialogProgram.For("Hearthward", message, variables.GetValueOrDefault, File.Exists)!);
        });

        Assert.True(File.Exists(started));
        Assert.InRange(waited.ElapsedMilliseconds, 0, 20_000);
        // The signal is not held back, so the system's own handling of it would still end the
        // process.
        Assert.False(terminate.Cancel);
        signaller.Join();
    }

    /// <summary>
    /// File.SetUnixFileMode is not supported on Windows. The attribute passes that condition on to
    /// the callers, which return before this on Windows.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    private void WriteProgram(string name, string body)
    {
        string program = Path.Combine(_folder, name);
        File.WriteAllText(program, $"#!/bin/sh\n{body}\n");
        // Process.Start can run the script only with the execute permission, which a newly written
        // file does not have.
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
