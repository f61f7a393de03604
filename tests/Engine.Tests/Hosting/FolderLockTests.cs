namespace Hearthward.Engine.Tests;

public sealed class FolderLockTests
{
    [Fact]
    public void AFolderIsHeldUntilItsHolderEnds()
    {
        using var folder = new TempFolder();
        using (var first = new FolderLock(folder.path))
        using (var second = new FolderLock(folder.path))
        {
            Assert.Null(first.failure);
            Assert.Contains("already running", second.failure);
        }

        using var later = new FolderLock(folder.path);
        Assert.Null(later.failure);
    }

    [Theory]
    [InlineData("a folder in place of the lock", "is not a plain file")]
    [InlineData("a pipe in place of the lock", "is not a plain file")]
    [InlineData("a file in place of the folder", "cannot be opened")]
    public void AClaimThatCannotBeMadeIsAFailureThatSaysWhy(string obstacle, string why)
    {
        using var parent = new TempFolder();
        var folder = parent.PathOf("data");
        var lockFile = Path.Combine(folder, "in-use.lock");
        using var pipe = obstacle.Contains("pipe") ? new OddFile(lockFile, OddFile.Pipe, "") : null;
        if (obstacle.Contains("a folder"))
        {
            Directory.CreateDirectory(lockFile);
        }
        else if (obstacle.Contains("a file"))
        {
            parent.Write("data", "");
        }

        using var first = new FolderLock(folder);
        using var second = new FolderLock(folder);
        Assert.False(pipe is { hadToUnblock: true }, "The claim waited for a writer to the pipe.");
        Assert.All([first.failure, second.failure], failure =>
        {
            Assert.Contains(why, failure);
            Assert.DoesNotContain("already running", failure);
        });
    }

    [Fact]
    public void OnlyTheDraftsOfTheGamesOwnFilesAreRemovedAndOnlyFromAClaimedFolder()
    {
        using var folder = new TempFolder();
        string[] drafts = ["preferences.json.0123456789ab.tmp", "device-id.ba9876543210.tmp"];
        string[] others =
        [
            "notes.txt.0123456789ab.tmp", "preferences.json.0123456789AB.tmp", "preferences.json.tmp",
            "xpreferences.json.0123456789ab.tmp", "notes.tmp",
        ];
        foreach (var name in drafts.Concat(others))
        {
            folder.Write(name, "cut short, or another program's");
        }

        AtomicFile.ForgetDrafts(folder.PathOf("preferences.json"));
        Assert.Equal(7, Directory.GetFiles(folder.path).Length);

        using (var claim = new FolderLock(folder.path))
        {
            AtomicFile.ForgetDrafts(folder.PathOf("preferences.json"));
            AtomicFile.ForgetDrafts(folder.PathOf("device-id"));
        }

        Assert.Equal(
            [.. others.Append("in-use.lock").Order()], Directory.GetFiles(folder.path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void DraftsAreRemovedFromTheClaimedFoldersOwnFoldersButNotFromOneMadeInItsPlace()
    {
        using var elsewhere = new TempFolder();
        using var folder = new TempFolder();
        var ownDraft = folder.Write("cache/bundle.0123456789ab.tmp", "cut short");
        using var claim = new FolderLock(folder.path);
        AtomicFile.ForgetDrafts(folder.PathOf("cache/bundle"));
        Assert.False(File.Exists(ownDraft));

        Directory.Move(folder.path, elsewhere.PathOf("moved"));
        var othersDraft = folder.Write("preferences.json.0123456789ab.tmp", "another copy's, being written");
        AtomicFile.ForgetDrafts(folder.PathOf("preferences.json"));
        Assert.True(File.Exists(othersDraft));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("replaced")]
    public void TheClaimHoldsWhateverBecomesOfItsFile(string fate)
    {
        using var folder = new TempFolder();
        var file = folder.PathOf("in-use.lock");
        using var first = new FolderLock(folder.path);
        File.Delete(file);
        if (fate == "replaced")
        {
            folder.Write("in-use.lock", "");
        }

        using var second = new FolderLock(folder.path);
        Assert.Null(first.failure);
        Assert.Contains("already running", second.failure);
    }

    [Fact]
    public void ALinkInPlaceOfTheLockIsNamedAsSuch()
    {
        using var folder = new TempFolder();
        File.CreateSymbolicLink(folder.PathOf("in-use.lock"), folder.PathOf("gone/in-use.lock"));

        using var claim = new FolderLock(folder.path);
        Assert.DoesNotContain("already running", claim.failure);
        Assert.Contains("is a link", claim.failure);
    }
}
