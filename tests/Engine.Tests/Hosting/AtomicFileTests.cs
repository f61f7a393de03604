using System.Text;

namespace Hearthward.Engine.Tests;

public sealed class AtomicFileTests : EngineTest
{
    [Fact]
    public void ADraftIsNeverWrittenThroughALink()
    {
        using var outside = new TempFolder();
        var victim = outside.Write("victim.txt", "not the game's");
        var file = dataFolder.PathOf("game_archive.json");
        File.CreateSymbolicLink(file + ".tmp", victim);

        AtomicFile.Write(file, [1, 2, 3]);

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(file));
    }

    [Fact]
    public void TwoWritersOfOneFileNeverTakeEachOthersDraft()
    {
        var file = dataFolder.PathOf("game_archive.json");
        var failures = new List<Exception>();
        void Writer(byte mark)
        {
            for (var i = 0; i < 300; i++)
            {
                try
                {
                    AtomicFile.Write(file, [mark, mark, mark]);
                }
                catch (IOException exception)
                {
                    lock (failures)
                    {
                        failures.Add(exception);
                    }
                }
            }
        }

        Parallel.Invoke(() => Writer(1), () => Writer(2));

        Assert.Empty(failures);
        Assert.Contains(File.ReadAllBytes(file), new[] { new byte[] { 1, 1, 1 }, [2, 2, 2] });
        Assert.Equal(["game_archive.json"], Directory.GetFiles(dataFolder.path).Select(Path.GetFileName));
    }

    [Fact]
    public void TheFolderIsSyncedAfterTheDraftTakesTheFilesPlace()
    {
        var file = dataFolder.PathOf("preferences.json");
        var seen = new List<string>();
        AtomicFile.sync = _ =>
        {
            seen.Add(File.Exists(file) ? File.ReadAllText(file) : "");
            return 0;
        };

        AtomicFile.Write(file, "new"u8);

        Assert.Equal(["", "new"], seen);
    }

    [Theory]
    [InlineData("the flush")]
    [InlineData("the rename")]
    public void AFailedWriteLeavesNoDraftBehind(string failing)
    {
        var file = dataFolder.PathOf("preferences.json");
        if (failing == "the flush")
        {
            AtomicFile.sync = _ => 5;
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(file, "in the way"));
        }

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(file, "new"u8));

        Assert.Empty(Directory.GetFiles(dataFolder.path, "*.tmp"));
    }

    [Fact]
    public void AFolderThatAloneDoesNotReachTheDiskLeavesTheFileReplacedAndWarns()
    {
        var file = dataFolder.Write("preferences.json", "old");
        AtomicFile.sync = handle => File.GetAttributes(handle).HasFlag(FileAttributes.Directory) ? 5 : 0;

        AtomicFile.Write(file, "new"u8);

        ExpectWarning("a power cut may still undo");
        Assert.Equal("new", File.ReadAllText(file));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("600", "600")]
    [InlineData("640", "640")]
    [InlineData("400", "400")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFileKeepsThePermissionsOfTheOneItReplaces(string? before, string? after)
    {
        var file = dataFolder.PathOf("game_archive.json");
        var fresh = dataFolder.PathOf("fresh");
        AtomicFile.Write(fresh, "fresh"u8);
        if (before is not null)
        {
            AtomicFile.Write(file, "old"u8);
            File.SetUnixFileMode(file, (UnixFileMode)Convert.ToInt32(before, 8));
        }

        AtomicFile.Write(file, "new"u8);

        var expected = after is null ? File.GetUnixFileMode(fresh) : (UnixFileMode)Convert.ToInt32(after, 8);
        Assert.Equal(expected, File.GetUnixFileMode(file));
        Assert.Equal("new", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("not permitted")]
    [InlineData("not supported")]
    [InlineData("a read-only system")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFileWhosePermissionsTheSystemWillNotSetIsWrittenWithThoseOfANewOneAndWarnedOfOnce(string refusal)
    {
        var file = dataFolder.PathOf("game_archive.json");
        var fresh = dataFolder.PathOf("fresh");
        AtomicFile.Write(fresh, "fresh"u8);
        AtomicFile.Write(file, "old"u8);
        AtomicFile.setMode = (_, _) => throw refusal switch
        {
            "not permitted" => new UnauthorizedAccessException("Operation not permitted"),
            "not supported" => new IOException("Operation not supported", 95),
            _ => new IOException("Read-only file system", 30),
        };

        foreach (var contents in new[] { "new", "newer" })
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            AtomicFile.Write(file, Encoding.UTF8.GetBytes(contents));
        }

        Assert.Equal("newer", File.ReadAllText(file));
        Assert.Equal(File.GetUnixFileMode(fresh), File.GetUnixFileMode(file));
        Assert.Equal(1, ExpectWarning("the system refused to change them"));
        Assert.Empty(Directory.GetFiles(dataFolder.path, "*.tmp"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void PermissionsAreSetOnlyWhereANewFileWouldNotHaveThemAlready()
    {
        var file = dataFolder.PathOf("window.json");
        var setModes = new List<UnixFileMode>();
        var setMode = AtomicFile.setMode;
        AtomicFile.setMode = (handle, mode) =>
        {
            setModes.Add(mode);
            setMode(handle, mode);
        };

        AtomicFile.Write(file, "first"u8);
        AtomicFile.Write(file, "same permissions"u8);
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        AtomicFile.Write(file, "kept"u8);

        Assert.Equal([UnixFileMode.UserRead | UnixFileMode.UserWrite], setModes);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Theory]
    [InlineData("moved away and made anew")]
    [InlineData("moved away")]
    public void NothingIsWrittenIntoAFolderThatIsNoLongerTheOneClaimed(string fate)
    {
        using var elsewhere = new TempFolder();
        var moved = elsewhere.PathOf("moved");
        var journal = dataFolder.PathOf("journals/analytics.jsonl");
        using var claim = new FolderLock(dataFolder.path);
        AtomicFile.Write(dataFolder.PathOf("device-id"), "mine"u8);
        Directory.Move(dataFolder.path, moved);
        if (fate.EndsWith("anew"))
        {
            Directory.CreateDirectory(dataFolder.path);
        }

        Preferences.SetInt("count", 1);
        Preferences.Save();
        var write = Assert.Throws<FolderLock.ClaimLost>(() => AtomicFile.Write(dataFolder.PathOf("device-id"), "lost"u8));
        var append = Assert.Throws<FolderLock.ClaimLost>(() => LocalFile.OpenToAppend(journal).Dispose());
        Assert.All([write, append], lost => Assert.Equal(fate.EndsWith("anew"), lost.isReplaced));

        ExpectWarning("preferences cannot be saved");
        Assert.All([write.Message, append.Message], message => Assert.Contains(dataFolder.path, message));
        string[]? expected = fate.EndsWith("anew") ? [] : null;
        Assert.Equal(
            expected, Directory.Exists(dataFolder.path) ? Directory.GetFileSystemEntries(dataFolder.path) : null);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(moved, "device-id")));

        if (Directory.Exists(dataFolder.path))
        {
            Directory.Delete(dataFolder.path);
        }

        Directory.Move(moved, dataFolder.path);
        Preferences.Save();
        Assert.True(File.Exists(dataFolder.PathOf(Preferences.FileName)));
    }
}
