/*
 * Checks the formats that are stored on disk: file blocks, manifests, asset bundles and the
 * container that ObbLoader reads. The tests first write sound data and read it back, then mostly
 * hand the bytes to ForEachDamage, which stores one damaged variant after another in the shared
 * file and runs a check on it. Anything that has the file open must therefore be closed before
 * that. StallingStream serves the one test that has to stop a copy in the middle of a write.
 */
using System.Buffers.Binary;
using Builder;
using Hearthward.Engine.Assets;
using Util;
using Util.Native;

namespace Hearthward.Framework.Tests;

public sealed class StoredFormatTests : RunTimeTest
{
    private readonly byte[] _body = LoopbackServer.Noise(40);

    private string file => Path.Combine(dataFolder.path, "stored");

    [Fact]
    public void BlocksFollowEachOtherInEveryForm()
    {
        // Five bytes more than MathUtil.Mega, so the copy does not fit one buffer and ends with a
        // short piece.
        var (source, large) = (Path.Combine(dataFolder.path, "source"), LoopbackServer.Noise(MathUtil.Mega + 5));
        File.WriteAllBytes(source, large);
        using var stream = File.Create(file);
        var results = new List<TaskResult>();
        FileBlockUtil.Save(stream, new DataBuffer(_body, 10, 5), out _);
        FileBlockUtil.Save(stream, source, out var header);
        FileBlockUtil.SaveAsync(stream, source, (result, _) => results.Add(result));
        // The next save uses the same stream, so this one has to be finished first.
        WaitInRealTimeUntil(() => results.Count == 1);
        // A missing source must add nothing to the stream: three blocks are read back below, and
        // after them LoadHeader finds no fourth.
        FileBlockUtil.SaveAsync(stream, $"{source}.missing", (result, _) => results.Add(result));
        ExpectError("source.missing");

        stream.Position = 0;
        Assert.Equal(_body[10..15], FileBlockUtil.Load(stream, out _, checkIntegrity: true));
        Assert.Equal(large, FileBlockUtil.Load(stream, out _, checkIntegrity: true));
        (FileBlockUtil.Header header, byte[]? bytes) loaded = default;
        FileBlockUtil.LoadAsync(stream, (_, read, bytes) => loaded = (read, bytes), checkIntegrity: true);
        WaitInRealTimeUntil(() => loaded.bytes != null);

        Assert.Equal([TaskResult.RanToCompletion, TaskResult.Faulted], results);
        // The header comes from the blocking save and is compared with that of the asynchronous
        // one; equal content must give equal headers.
        Assert.Equal(header, loaded.header);
        Assert.Equal(large, loaded.bytes);
        Assert.False(FileBlockUtil.LoadHeader(stream, out _));
    }

    [Fact]
    public void ACopyStoppedMidwayClosesItsSourceAndWritesNoMore()
    {
        var (source, content) = (Path.Combine(dataFolder.path, "source"), LoopbackServer.Noise(3 * MathUtil.Mega));
        File.WriteAllBytes(source, content);
        var stream = new StallingStream(file);
        var results = new List<TaskResult>();
        var saving = RtUtil.StartRoutine(FileBlockUtil.SaveRoutine(stream, source, (result, _) => results.Add(result)));
        WaitInRealTimeUntil(() => stream.isStalled);

        saving.Stop();
        // If stopping had already returned the copy's buffer to the pool, this could get that same
        // buffer and fill it with 0xff while the write still waits. The comparison with the
        // content below would then fail.
        Array.Fill(PoolUtil.SpawnBuffer_1M(), (byte)0xff);
        stream.gate.Set();
        WaitInRealTimeUntil(() => IsClosed(source));
        Step(2);
        stream.Dispose();

        Assert.Empty(results);
        // Past the header there is just the first of three pieces: the write under way finishes,
        // and no other begins.
        Assert.Equal(content[..MathUtil.Mega], File.ReadAllBytes(file)[FileBlockUtil.Header.Len..]);

        static bool IsClosed(string path)
        {
            try
            {
                // Asks for sole access, which fails with an IOException while the copy still has
                // the source open.
                using var alone = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }
    }

    [Fact]
    public void ADamagedBlockNeverLoads()
    {
        // A block and not a plain using declaration, because the file must be closed before it is
        // read and overwritten below.
        using (var stream = File.Create(file))
        {
            FileBlockUtil.Save(stream, new DataBuffer(_body), out _);
        }

        ForEachDamage(File.ReadAllBytes(file), () =>
        {
            using var stream = File.OpenRead(file);
            Assert.Empty(FileBlockUtil.Load(stream, out _, checkIntegrity: true));
        });
        ExpectError("[File Block] File block");
    }

    [Fact]
    public void AManifestSurvivesSavingAndADamagedOneIsDeleted()
    {
        var entry = new Manifest.FileEntry("a/b", 100, "0f", batchId: 2) { state = FileState.StayOuter };
        // The offset, 2 to the power of 40, does not fit 32 bits, so a narrowing on the way to
        // disk or back would show.
        entry.InitLocation(1, 1L << 40);
        Assert.True(Manifest.Save(file, "1.2.3-beta", [entry, new Manifest.FileEntry("c", 50, "", 0)]));

        var manifest = Manifest.Load(file)!;

        Assert.Equivalent(entry, Assert.Single(manifest.GetBatch(2)));
        // The "-beta" suffix does not survive in ver. Tuple elements are evaluated from left to
        // right, so valid is set by the call before it is read.
        Assert.Equal(
            ("1.2.3", 0, 190), (manifest.ver.ToString(), manifest.GetTotalPackageLength(out var valid), valid));
        // A failed load deletes the file, which is no hindrance as each variant is written anew.
        ForEachDamage(File.ReadAllBytes(file), () => Assert.True(Manifest.Load(file) == null && !File.Exists(file)));
    }

    [Fact]
    public void ADamagedBundleNeverOpens()
    {
        var bytes = BundleData.Write([new BundleFile("a", "A.bytes", _body)]);
        // Three bytes before the bundle and one after it: opening at offset 3 must not be
        // disturbed by what follows the end.
        File.WriteAllBytes(file, [1, 2, 3, .. bytes, 4]);
        Assert.Equal(_body, ((RawAsset)AssetBundleUtil.LoadAssetBundleFromFile(file, offset: 3)!.Load("a")!).bytes);

        ForEachDamage(bytes, () => Assert.Null(AssetBundleUtil.LoadAssetBundleFromFile(file)));
        // The bytes are sound here; the checksum given by the caller is what does not match.
        Assert.Null(AssetBundleUtil.LoadAssetBundleFromMemory(bytes, crc: 1));
        ExpectError("cannot be opened");
    }

    [Fact]
    public void AContainerIsCheckedAgainstItsOwnLength()
    {
        // Two numbers take 8 bytes and the single table entry 1032: a name field of 1 + 1023
        // bytes, then offset and length of 4 each. The body starts at 1040, and its 40 bytes and
        // the tail token add the 44 of the total.
        const int Data = 8 + 1032;
        byte[] table = [.. "a"u8, .. new byte[1023], .. Int(Data), .. Int(40)];
        byte[] bytes = [.. Int(Data + 44), .. Int(1), .. table, .. _body, .. ObbLoader.tailToken];
        File.WriteAllBytes(file, bytes);
        var loader = new ObbLoader();
        Assert.True(loader.LoadObb(file));
        Assert.Equal(_body, loader.LoadFile("a"));
        Assert.Null(loader.LoadFile("A"));

        // The format has no digest, so some flips go unnoticed; none may reach outside the file.
        ForEachDamage(bytes, () =>
        {
            var damaged = new ObbLoader();
            if (damaged.LoadObb(file))
            {
                Assert.Equal(bytes.Length, new FileInfo(file).Length);
                // An entry that is still accepted must load with exactly the length it states,
                // whatever was flipped.
                Assert.All(damaged.entries, entry => Assert.Equal(entry.len, damaged.LoadFile(entry.path)!.Length));
            }
        });
        // Shows that the damage has reached each of these five refusals, and not just the first.
        Assert.All(["too small", "total length", "tail token", "file number", "file entry"], text => ExpectError(text));

        // Gives the most significant byte first on a little-endian machine: 40 becomes 0, 0, 0,
        // 40.
        static byte[] Int(int value) => BitConverter.GetBytes(BinaryPrimitives.ReverseEndianness(value));
    }

    /// <summary>A file whose writes wait until the gate is opened.</summary>
    private sealed class StallingStream(string path) : FileStream(path, FileMode.Create, FileAccess.ReadWrite)
    {
        /// <summary>
        /// Set by the writing thread and polled by the test, hence volatile.
        /// </summary>
        private volatile bool _isStalled;

        public ManualResetEventSlim gate { get; } = new();

        public bool isStalled => _isStalled;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            _isStalled = true;
            gate.Wait();
            base.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            // Lets a write that is still waiting go on before the file closes.
            gate.Set();
            base.Dispose(disposing);
        }
    }

    /// <summary>Stores every truncation, and every byte with its top or bottom bit flipped.</summary>
    private void ForEachDamage(byte[] sound, Action check)
    {
        var before = GC.GetTotalAllocatedBytes();
        for (var i = 0; i < sound.Length; i++)
        {
            // Three variants for each position: cut before it, top bit flipped, bottom bit
            // flipped. The spreads make copies, so the sound bytes stay intact; for i = 0 the cut
            // file is empty.
            byte[][] damaged = [sound[..i], [.. sound], [.. sound]];
            damaged[1][i] ^= 0x80;
            damaged[2][i] ^= 0x01;
            foreach (var bytes in damaged)
            {
                File.WriteAllBytes(file, bytes);
                check();
            }
        }

        // Bounds the memory used, on average 200,000 bytes for each byte of sound data, so a
        // damaged length field cannot go unnoticed by making a loader allocate a huge array before
        // it refuses.
        Assert.InRange(GC.GetTotalAllocatedBytes() - before, 0, sound.Length * 200_000L);
    }
}
