using System.Buffers.Binary;
using static Hearthward.Seal.Tests.MachOFixture;

namespace Hearthward.Seal.Tests;

public class DamagedFileTests
{
    /// <summary>
    /// The words of a file that say where things are: the universal table, each part's header and load commands,
    /// and its signature's index and code directory.
    /// </summary>
    static List<int> Structure(byte[] file)
    {
        var words = new List<int>();
        var parts = new List<(int offset, int size)>();
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == 0xcafebabe)
        {
            int count = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
            for (int at = 0; at < 8 + 20 * count; at += 4)
            {
                words.Add(at);
            }

            for (int i = 0; i < count; i++)
            {
                parts.Add(((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(16 + 20 * i)),
                    (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(20 + 20 * i))));
            }
        }
        else
        {
            parts.Add((0, file.Length));
        }

        foreach ((int offset, int size) in parts)
        {
            int commands = 32 + (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(offset + 20));
            for (int at = 0; at < commands; at += 4)
            {
                words.Add(offset + at);
            }

            // The signature, when there is one, is the part's last 256 bytes or fewer.
            for (int at = Math.Max(TextSize, size - 256) & ~3; at + 4 <= size; at += 4)
            {
                words.Add(offset + at);
            }
        }

        return words;
    }

    static uint Damage(Random random, uint word) => random.Next(8) switch
    {
        0 => 0,
        1 => uint.MaxValue,
        2 => 0x80000000,
        3 => 0x7fffffff,
        4 => word ^ (1u << random.Next(32)),
        5 => word + (uint)random.Next(1, 64),
        6 => (uint)random.Next(1 << 16),
        _ => (uint)random.NextInt64(1L << 32),
    };

    /// <summary>
    /// A bundle whose program or a library in it is damaged in one to four of the words that say where things are,
    /// sealed, or sealed and then damaged and checked: the tool either seals it or says in its own words why not.
    /// </summary>
    [Fact]
    public void A_damaged_file_is_refused_in_the_tools_own_words()
    {
        var random = new Random(47);
        using var folder = new TempFolder();
        var escaped = new List<string>();
        for (int trial = 0; trial < 1500; trial++)
        {
            string app = BundleSealTests.Bundle(folder, Arm64);
            string target = Path.Combine(app, "Contents/MacOS", random.Next(3) switch
            {
                0 => "Game",
                1 => "libnative.dylib",
                _ => "libthin.dylib",
            });
            File.WriteAllBytes(Path.Combine(app, "Contents/MacOS/libthin.dylib"),
                Thin(X86_64, Library, signed: random.Next(2) == 0, seed: 5));
            bool afterSeal = random.Next(4) == 0;
            if (afterSeal)
            {
                Bundle.Seal(app);
            }

            byte[] bytes = File.ReadAllBytes(target);
            var words = Structure(bytes);
            for (int n = random.Next(1, 5); n > 0; n--)
            {
                int at = words[random.Next(words.Count)];
                var word = bytes.AsSpan(at, 4);
                BinaryPrimitives.WriteUInt32LittleEndian(word, Damage(random, BinaryPrimitives.ReadUInt32LittleEndian(word)));
            }

            File.WriteAllBytes(target, bytes);
            try
            {
                if (!afterSeal)
                {
                    Bundle.Seal(app);
                }

                Bundle.Check(app);
            }
            catch (SealException)
            {
            }
            catch (Exception error)
            {
                escaped.Add($"trial {trial}, {Path.GetFileName(target)}: {error.GetType().Name}: {error.Message} @ {error.StackTrace?.Split((char)10)[0]}");
            }

            Directory.Delete(app, recursive: true);
        }

        Assert.True(escaped.Count == 0, string.Join((char)10, escaped));
    }
}
