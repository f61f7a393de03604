using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Hearthward.Desktop.Tests;

public sealed class BuildNameTests
{
    /// <summary>
    /// Built in a repository, the program names a commit of it by its short id and that commit's own date, which two
    /// builds of it share; without one, or from an assembly that carries no such name, the build is unknown.
    /// </summary>
    [Fact]
    public void The_program_names_the_commit_it_was_built_from_and_its_date()
    {
        Assert.Matches(new Regex(@"^Hearthward \d+\.\d+\.\d+, build (unknown|[0-9a-f]{9} of \d{4}-\d\d-\d\d)$"), BuildName.line);
        Assert.Equal("unknown", BuildName.Read(typeof(BuildNameTests).Assembly));
        if (Git("rev-parse HEAD") == null)
        {
            Assert.Equal("unknown", BuildName.commit);
            return;
        }

        Assert.False(BuildName.commit == "unknown", "The sources are in a repository, but the build names no commit of it.");
        string[] named = BuildName.commit.Split(" of ");
        Assert.Equal(named[1], Git($"log -1 --format=%cs {named[0]}"));
    }

    /// <summary>
    /// The first line of git's answer in the test's folder, looking no higher than the sources' root as the build
    /// does, or null where the sources are in no repository of their own.
    /// </summary>
    private static string? Git(string arguments)
    {
        try
        {
            var start = new ProcessStartInfo("git", arguments.Split(' '))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            start.Environment["GIT_CEILING_DIRECTORIES"] = Path.GetDirectoryName(SourcesRoot());
            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static string SourcesRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Hearthward.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        }

        return folder.FullName;
    }
}
