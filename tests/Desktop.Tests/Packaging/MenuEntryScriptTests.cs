using System.Diagnostics;

namespace Hearthward.Desktop.Tests;

/// <summary>The Linux copy's script that puts the game in the menu, run on a copy of the game's folder.</summary>
public sealed class MenuEntryScriptTests : IDisposable
{
    private const string Id = "org.hearthward.game";

    private readonly TempFolder _temp = new();
    private readonly string _home;

    public MenuEntryScriptTests() => _home = Directory.CreateDirectory(_temp.PathOf("home")).FullName;

    public void Dispose() => _temp.Dispose();

    private string DefaultData => Path.Combine(_home, ".local", "share");

    /// <summary>
    /// In a folder whose path holds a per cent sign the entry starts the game through a link in the data folder; in
    /// one without, it starts the program itself and the link goes. Either way the entry leads to the program.
    /// </summary>
    [Theory]
    [InlineData("Games/100% Hearthward")]
    [InlineData("Games/Tom & \"Jerry\" $HOME `x` back\\slash")]
    public void The_entry_starts_the_program_in_the_folder_and_takes_away_a_link_it_no_longer_needs(string name)
    {
        string folder = MakeCopy(name);
        string percent = MakeCopy("Other/50%");
        Assert.Equal(0, Run(percent, out _, out _));

        Assert.Equal(0, Run(folder, out string output, out string error));

        Assert.True(output.Contains("Hearthward is in the menu", StringComparison.Ordinal), error);
        string started = ExecProgram(Path.Combine(DefaultData, "applications", Id + ".desktop"));
        Assert.Equal(Path.Combine(folder, "Hearthward"), ResolveLinks(started));
        Assert.Equal(name.Contains('%', StringComparison.Ordinal), Directory.Exists(Path.Combine(DefaultData, Id)));
        Assert.True(File.Exists(Path.Combine(DefaultData, "icons/hicolor/256x256/apps", Id + ".png")));
    }

    /// <summary>
    /// What stands at the places of the game's link, when it is not the script's own, is left as it is, and the
    /// script does not say that the game is in the menu.
    /// </summary>
    [Theory]
    [InlineData("a folder at the link")]
    [InlineData("the link's folder a link to another")]
    [InlineData("a folder at the entry")]
    public void Another_thing_at_one_of_its_places_is_left_as_it_is_and_the_script_fails(string what)
    {
        string folder = MakeCopy("Games/100% Hearthward");
        string links = Path.Combine(DefaultData, Id);
        string elsewhere = Directory.CreateDirectory(_temp.PathOf("elsewhere")).FullName;
        File.WriteAllText(Path.Combine(elsewhere, "kept"), "mine");
        switch (what)
        {
            case "a folder at the link":
                Directory.CreateDirectory(Path.Combine(links, "Hearthward"));
                File.WriteAllText(Path.Combine(links, "Hearthward", "kept"), "mine");
                elsewhere = Path.Combine(links, "Hearthward");
                break;
            case "the link's folder a link to another":
                Directory.CreateDirectory(DefaultData);
                File.CreateSymbolicLink(links, elsewhere);
                break;
            default:
                Directory.CreateDirectory(Path.Combine(DefaultData, "applications", Id + ".desktop"));
                elsewhere = Path.Combine(DefaultData, "applications", Id + ".desktop");
                File.WriteAllText(Path.Combine(elsewhere, "kept"), "mine");
                break;
        }

        Assert.NotEqual(0, Run(folder, out string output, out string error));

        Assert.DoesNotContain("in the menu", output, StringComparison.Ordinal);
        Assert.Contains("is not the menu entry's own", error, StringComparison.Ordinal);
        Assert.Equal(["kept"], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
    }

    /// <summary>
    /// A folder whose path holds no per cent sign needs no link, so another's link or file at the link's folder does
    /// not stop the script, and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("a link to another folder")]
    [InlineData("a file")]
    public void Without_a_link_another_thing_at_the_links_folder_is_left_and_the_script_goes_on(string what)
    {
        string folder = MakeCopy("Games/Hearthward");
        string links = Path.Combine(DefaultData, Id);
        string elsewhere = Directory.CreateDirectory(_temp.PathOf("elsewhere")).FullName;
        File.CreateSymbolicLink(Path.Combine(elsewhere, "Hearthward"), "/bin/sh");
        Directory.CreateDirectory(DefaultData);
        if (what == "a file")
        {
            File.WriteAllText(links, "mine");
        }
        else
        {
            File.CreateSymbolicLink(links, elsewhere);
        }

        Assert.Equal(0, Run(folder, out string output, out string error));

        Assert.True(output.Contains("Hearthward is in the menu", StringComparison.Ordinal), error);
        Assert.Equal(Path.Combine(folder, "Hearthward"), ExecProgram(Path.Combine(DefaultData, "applications", Id + ".desktop")));
        Assert.Equal(["Hearthward"], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
        if (what == "a file")
        {
            Assert.Equal("mine", File.ReadAllText(links));
        }
        else
        {
            Assert.Equal(elsewhere, new FileInfo(links).LinkTarget);
        }
    }

    /// <summary>
    /// A new entry that would not start the program, here from a damaged copy whose entry has no Exec line, does not
    /// take the place of the one before, and leaves nothing half made beside it.
    /// </summary>
    [Fact]
    public void An_entry_that_would_not_start_the_program_leaves_the_one_before_as_it_was()
    {
        string applications = Path.Combine(DefaultData, "applications");
        Assert.Equal(0, Run(MakeCopy("Games/Hearthward"), out _, out _));
        string before = File.ReadAllText(Path.Combine(applications, Id + ".desktop"));
        string damaged = MakeCopy("Other/Hearthward");
        string template = Path.Combine(damaged, Id + ".desktop");
        File.WriteAllLines(template, File.ReadAllLines(template).Where(line => !line.StartsWith("Exec=", StringComparison.Ordinal)));

        Assert.NotEqual(0, Run(damaged, out string output, out string error));

        Assert.DoesNotContain("in the menu", output, StringComparison.Ordinal);
        Assert.Contains("is left as it was", error, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(Path.Combine(applications, Id + ".desktop")));
        Assert.Equal([Id + ".desktop"], Directory.GetFileSystemEntries(applications).Select(Path.GetFileName));
    }

    /// <summary>A data folder that is not a full path is ignored, rather than taken inside the game's folder.</summary>
    [Fact]
    public void A_relative_data_folder_is_ignored()
    {
        string folder = MakeCopy("Games/100% Hearthward");

        Assert.Equal(0, Run(folder, out _, out string error, data: "share"));

        Assert.False(Directory.Exists(Path.Combine(folder, "share")), error);
        Assert.True(File.Exists(Path.Combine(DefaultData, "applications", Id + ".desktop")));
    }

    /// <summary>A copy of what the Linux folder holds for the script, with a stand-in for the program.</summary>
    private string MakeCopy(string name)
    {
        string folder = Directory.CreateDirectory(_temp.PathOf(name)).FullName;
        string packaging = Path.Combine(RepositoryRoot(), "src", "Desktop", "Packaging");
        File.Copy(Path.Combine(packaging, "install-menu-entry"), Path.Combine(folder, "install-menu-entry"));
        File.Copy(Path.Combine(packaging, Id + ".desktop"), Path.Combine(folder, Id + ".desktop"));
        File.WriteAllText(Path.Combine(folder, Id + ".png"), "icon");
        File.WriteAllText(Path.Combine(folder, "Hearthward"), "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path.Combine(folder, "Hearthward"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        return folder;
    }

    private int Run(string folder, out string output, out string error, string? data = null)
    {
        var start = new ProcessStartInfo("sh", [Path.Combine(folder, "install-menu-entry")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _temp.path,
        };
        start.Environment["HOME"] = _home;
        start.Environment.Remove("XDG_DATA_HOME");
        if (data != null)
        {
            start.Environment["XDG_DATA_HOME"] = data;
        }

        using var process = Process.Start(start)!;
        Task<string> errorText = process.StandardError.ReadToEndAsync();
        output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        error = errorText.Result;
        return process.ExitCode;
    }

    /// <summary>The program that an entry's Exec line names, read as a launcher reads a single quoted argument.</summary>
    private static string ExecProgram(string entry)
    {
        string value = File.ReadAllLines(entry).Single(line => line.StartsWith("Exec=", StringComparison.Ordinal))[5..];
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            text.Append(value[i] == '\\' ? value[++i] : value[i]);
        }

        string quoted = text.ToString();
        Assert.True(quoted.StartsWith('"') && quoted.EndsWith('"'), quoted);
        var program = new System.Text.StringBuilder();
        for (var i = 1; i < quoted.Length - 1; i++)
        {
            program.Append(quoted[i] == '\\' ? quoted[++i] : quoted[i]);
        }

        return program.ToString();
    }

    private static string ResolveLinks(string path) =>
        File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Hearthward.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        }

        return folder.FullName;
    }
}
