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
    [InlineData("a folder in place of the lock")]
    [InlineData("a file in place of the folder")]
    public void AClaimThatCannotBeMadeIsAFailureThatSaysWhy(string obstacle)
    {
        using var parent = new TempFolder();
        var folder = parent.PathOf("data");
        if (obstacle.StartsWith("a folder"))
        {
            Directory.CreateDirectory(Path.Combine(folder, "in-use.lock"));
        }
        else
        {
            parent.Write("data", "");
        }

        using var first = new FolderLock(folder);
        using var second = new FolderLock(folder);
        Assert.All([first.failure, second.failure], failure => Assert.Contains("cannot be opened", failure));
    }
}
