namespace Hearthward.Engine.Tests;

public sealed class FolderLockTests
{
    [Fact]
    public void AFolderIsHeldUntilItsHolderEndsAndAnUnusableOneByNobody()
    {
        using var folder = new TempFolder();
        using (var first = new FolderLock(folder.path))
        using (var second = new FolderLock(folder.path))
        {
            Assert.Equal((false, true), (first.isHeldElsewhere, second.isHeldElsewhere));
        }

        using var later = new FolderLock(folder.path);
        using var unusable = new FolderLock(folder.Write("a file", ""));
        Assert.Equal((false, false), (later.isHeldElsewhere, unusable.isHeldElsewhere));
    }
}
