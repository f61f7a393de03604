/*
 * Runs the Android helpers on a test host by switching its platform, and checks the array copying
 * helpers. Device stands in for the bridge and writes calls and releases to _calls, so a test can
 * compare the whole exchange as text. The package test builds a real zip file and reads it through
 * a registered AndroidZipReader.
 */
using System.IO.Compression;
using Util;
using Util.Native;

namespace Hearthward.Framework.Tests;

public sealed class NativeTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void PlatformCallsReachTheActivityAndReleaseTheirHandles()
    {
        // Runs before the platform is switched: elsewhere than on Android the call throws and
        // names the system.
        Assert.StartsWith("osName = ", Assert.Throws<NotSupportedException>(NativeUtil.MoveAppToBack).Message);
        (host.platform, host.androidBridge) = (Platform.Android, new Device("bridge", _calls));

        // The 42 is what Device.Get returns, and the folder is the "/obb" of CallStatic, to which
        // the file name is joined.
        Assert.Equal((42, "/obb/main.obb"), (AndroidUtil.bundleVerCode, ObbLoader.FindObb("main.obb")));
        NativeUtil.Call("Buzz", "twice");
        NativeUtil.MoveAppToBack();
        Assert.Throws<IOException>(() => AndroidUtil.CallStatic("Other", "Fail"));

        // Objects are released in the reverse order of their creation, and "release Other" follows
        // the call that threw, so handles are let go on failure too. Reading a field leaves no
        // entry, as Get and GetStatic record nothing.
        Assert.Equal(
        [
            "currentActivity.getPackageManager()", $"getPackageManager.getPackageInfo({App.Identifier}, 0)",
            "release getPackageInfo", "release getPackageManager", "currentActivity::GetObbDir()",
            "currentActivity::Buzz(twice)", "currentActivity.moveTaskToBack(True)", "Other::Fail()", "release Other",
        ], _calls);
    }

    [Fact]
    public void FilesInsideThePackageAreReadFromManyThreadsAtOnce()
    {
        host.platform = Platform.Android;
        var (package, content) = (Path.Combine(dataFolder.path, "base.apk"), LoopbackServer.Noise(200_000));
        // Both are closed at the end of this block; the zip directory is written only then, so the
        // reads must come after it.
        using (var archive = ZipFile.Open(package, ZipArchiveMode.Create))
        using (var entry = archive.CreateEntry("assets/a.bin").Open())
        {
            entry.Write(content);
        }

        var path = $"jar:file:///{package}!/assets/a.bin";
        // Without a registered reader a package path throws instead of counting as missing.
        Assert.Throws<NotSupportedException>(() => AndroidUtil.FileExistsInZip(path));
        AndroidUtil.AddZipReader(new AndroidZipReader());

        Parallel.For(0, 16, _ => Assert.Equal(content, FsUtil.FileReadBytes(path)));
        Assert.Equal(content, NetUtil.WebGetData(path));
        Assert.False(FsUtil.FileExists($"{package}!/assets/b.bin") || FsUtil.FileExists("none.apk!/assets/a.bin"));
        Assert.Throws<FileNotFoundException>(() => AndroidUtil.FileOpenReadInZip($"{package}!/assets/b.bin"));
        Assert.Throws<NotSupportedException>(() => AndroidUtil.FileExistsInZip($"{package}!/lib/a.so"));
    }

    [Fact]
    public void CopiesStayInsideTheirArrays()
    {
        // The slice starts at index 1, so 7 and 8 land at 1 and 2 and the bytes on either side
        // stay 0.
        var slice = new DataBuffer(new byte[4], 1);
        NativeUtil.Copy(new List<byte> { 7, 8 }, ref slice);

        Assert.Equal((2, true), (slice.count, NativeUtil.MemEquals([0, 7, 8, 0], slice.bytes)));
        // Refused because 2 + 3 = 5 passes the 4 bytes of the source, although the target has
        // room.
        Assert.Equal(
            "src.Length = 4, startSrc = 2, dst.Length = 8, startDst = 0, count = 3",
            Assert.Throws<ArgumentException>(() => NativeUtil.MemCopy(new byte[4], 2, new byte[8], 0, 3)).Message);
    }

    /// <summary>Plays the bridge and every object behind it, each named after the member that gave it.</summary>
    private sealed class Device(string name, List<string> calls) : IAndroidBridge, IAndroidObject
    {
        public string playerClassName => "Player";

        public int gameMode => 1;

        public IAndroidObject FindClass(string className) => new Device(className, calls);

        public void SetGameState(bool isLoading, int gameState, int? label, int? quality) =>
            calls.Add($"state {gameState}");

        public object Call(string method, params object?[] arguments)
        {
            calls.Add($"{name}.{method}({string.Join(", ", arguments)})");
            return FindClass(method);
        }

        public object CallStatic(string method, params object?[] arguments)
        {
            // Recorded before the throw, so a failing call appears in the list too.
            calls.Add($"{name}::{method}({string.Join(", ", arguments)})");
            return method == "Fail" ? throw new IOException() : "/obb";
        }

        public object Get(string fieldName) => 42;

        public object GetStatic(string fieldName) => FindClass(fieldName);

        public void Dispose() => calls.Add($"release {name}");
    }
}
