/*
 * Exercises FsUtil on real files in the test's data folder: path arithmetic, copy and replace,
 * ranged reads, asynchronous calls and entries inside a zip package. Setting host.platform decides
 * which paths are accepted, so the package tests switch it before they call FsUtil. Failures
 * surface either as exceptions or, for asynchronous calls, as a TaskResult plus a logged error
 * that the test must expect.
 */
using System.IO.Compression;
using Util;
using Util.Native;

namespace Hearthward.Framework.Tests;

public sealed class FsUtilTests : RunTimeTest
{
    [Fact]
    public void PathsTakeBothSeparatorsAndAreNeverChangedInPlace()
    {
        const string Mixed = @"a\b/c\d.TXT";
        // The argument 1 climbs one level past the direct parent: a/b/c/d.TXT gives a/b, not
        // a/b/c.
        Assert.Equal("a/b", FsUtil.PathGetParentDir(Mixed, 1));
        Assert.Equal("d", FsUtil.PathGetFileName(Mixed, withoutExt: true));
        // Mixed is a constant whose string object is shared, so normalising it in place would
        // corrupt each use of the literal.
        Assert.Contains('\\', Mixed);
        Assert.True(FsUtil.PathHasAnyExt(Mixed, ".txt"));
        Assert.True(FsUtil.PathEquals("a/b", @"A\B/"));
        // One trailing separator is ignored in a comparison, a doubled one is not.
        Assert.False(FsUtil.PathEquals("a/b/", "a/b//"));
        // Only direct children pass, in any letter case: a/b/c lies deeper, ab merely shares the
        // prefix, and a is the directory itself.
        Assert.Equal(
            ["a/b/", "A/b"], new[] { "a/b/c", "a/b/", "ab", "a", "A/b" }.Where(p => FsUtil.PathIsInDir(p, "a", true)));
    }

    [Fact]
    public void NothingIsReplacedWithOrCopiedIntoItself()
    {
        var file = dataFolder.Write("a/b/only.txt", "kept");
        var (outer, inner) = (dataFolder.PathOf("a"), dataFolder.PathOf("a/b"));
        var link = Directory.CreateSymbolicLink(dataFolder.PathOf("link"), outer).FullName;
        // Source and target coincide or contain one another in each case, disguised by "..", a
        // trailing slash or the symbolic link, so comparing the path text alone would miss some.
        Assert.All<Action>(
            [
                () => FsUtil.FileReplace(file, inner + "/../b/only.txt"),
                () => FsUtil.FileCopy(file, file),
                () => FsUtil.DirReplace(outer, outer + "/"),
                () => FsUtil.DirReplace(outer, inner, move: true),
                () => FsUtil.DirReplace(inner, outer),
                () => FsUtil.DirCopy(outer, inner),
                () => FsUtil.DirReplace(outer, link),
                () => FsUtil.DirCopy(outer, link + "/copy"),
                () => FsUtil.FileReplace(file, link + "/b/only.txt"),
            ],
            action => Assert.Throws<IOException>(action));

        // DirReplace takes the target first, whereas FileCopy takes the source first. The name
        // "a2" starts with "a" but is a sibling, so it must be accepted, and the text shows that
        // the refused calls destroyed nothing.
        FsUtil.DirReplace(outer + "2", outer);
        Assert.Equal("kept", FsUtil.FileReadAllText(outer + "2/b/only.txt"));
    }

    [Fact]
    public void RangedReadsReportTheBytesReallyRead()
    {
        var file = dataFolder.Write("digits", "0123456789");
        Assert.Equal("456789"u8, FsUtil.FileReadBytes(file, SeekOrigin.Begin, 4));
        Assert.Equal(3, FsUtil.FileReadBytes(file, new byte[3], SeekOrigin.Begin, 4));
        // Two bytes before the end leave only 2 to read into a buffer of 5; starting at 20, past
        // the end, reads 0 and does not fail.
        Assert.Equal(2, FsUtil.FileReadBytes(file, new byte[5], SeekOrigin.End, -2));
        Assert.Equal(0, FsUtil.FileReadBytes(file, new byte[5], SeekOrigin.Begin, 20));
    }

    [Fact]
    public void AnAsynchronousCallbackRunsOnceEvenIfItThrows()
    {
        var file = dataFolder.PathOf("new/note.txt");
        var results = new List<TaskResult>();
        FsUtil.FileWriteAllTextAsync(file, "hi", result =>
        {
            results.Add(result);
            // Throwing after the result is recorded must not count as a failed write, or the
            // callback would run again and add a second entry.
            throw new TimeoutException("from the callback");
        });
        WaitInRealTimeUntil(() => results.Count > 0);
        FsUtil.FileCopyAsync(file + ".missing", file + ".copy", results.Add);
        Step(2);

        ExpectError("from the callback");
        ExpectError(".missing");
        Assert.Equal([TaskResult.RanToCompletion, TaskResult.Faulted], results);
        // The text is stored as UTF-8 with a byte order mark, and the missing folder "new" has
        // been created on the way.
        Assert.Equal("\uFEFFhi"u8, FsUtil.FileReadAllBytes(file));
    }

    [Fact]
    public void ACancelledReadCallsNothing()
    {
        var file = dataFolder.Write("note.txt", "hi");
        RtUtil.CompleteRoutine(FsUtil.FileReadAllBytesRoutine(file, (_, _) => Assert.Fail(), new(canceled: true)));
    }

    [Fact]
    public void AnEntryOfThePackageIsReadWholeOrInPartAndCopiedOut()
    {
        var package = dataFolder.PathOf("base.apk");
        // Both usings must close before the package is read, because the archive writes its
        // directory of entries on disposal.
        using (var archive = ZipFile.Open(package, ZipArchiveMode.Create))
        using (var entry = archive.CreateEntry("assets/sub/digits").Open())
        {
            entry.Write("0123456789"u8);
        }

        host.platform = Platform.Android;
        AndroidUtil.AddZipReader(new AndroidZipReader());
        var (file, copy) = ($"jar:file:///{package}!/assets/sub/digits", dataFolder.PathOf("out/digits"));
        FsUtil.FileCopy(file, copy);

        Assert.Equal(File.ReadAllBytes(copy), FsUtil.FileReadBytes(file));
        // A count beyond the ten bytes of the entry is cut to what exists.
        Assert.Equal("0123456789"u8, FsUtil.FileReadBytes(file, count: 50));
        Assert.Equal(3, FsUtil.FileReadBytes(file, new byte[3]));
        Assert.Equal($"jar:file:///{package}!/assets", FsUtil.PathGetParentDir(file, 1));
        Assert.Throws<FileLoadException>(() => FsUtil.FileReadBytes(file + ".missing"));
        ExpectError("There is no entry");
    }

    [Fact]
    public void ThePackageAndTheBrowserAreRefused()
    {
        host.platform = Platform.Android;
        Assert.Throws<NotSupportedException>(() => FsUtil.FileWriteAllText("base.apk!/assets/a", ""));
        Assert.Throws<NotImplementedException>(() => FsUtil.FileGetLength("base.apk!/assets/a"));
        host.platform = Platform.Web;
        // In the browser even a plain relative path is refused, while on Android the refusals
        // above concern paths inside the package.
        Assert.Throws<NotSupportedException>(() => FsUtil.FileExists("a"));
    }
}
