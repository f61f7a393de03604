using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Xml.Linq;
using static Hearthward.Seal.Tests.MachOFixture;

namespace Hearthward.Seal.Tests;

public class BundleSealTests
{
    const string Id = "org.example.fixture";

    static readonly string InfoPlist = $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleIdentifier</key>
          <string>{Id}</string>
          <key>CFBundleExecutable</key>
          <string>Game</string>
        </dict>
        </plist>
        """;

    /// <summary>
    /// A bundle as the build leaves it: its program signed as the build signs it, a universal library unsigned in
    /// its Intel part and signed by the linker in the other, managed code and assets beside them, and an icon.
    /// </summary>
    internal static string Bundle(TempFolder folder, uint cpu)
    {
        string app = folder.PathOf("Game.app");
        folder.Write("Game.app/Contents/Info.plist", InfoPlist);
        folder.Write("Game.app/Contents/MacOS/Game.dll", "managed code");
        folder.Write("Game.app/Contents/MacOS/assets/Tom & Jerry <1>.txt", "an asset");
        folder.Write("Game.app/Contents/Resources/Game.icns", "icns");
        File.WriteAllBytes(folder.PathOf("Game.app/Contents/MacOS/Game"), Thin(cpu, Executable, signed: true, seed: 1));
        File.WriteAllBytes(folder.PathOf("Game.app/Contents/MacOS/libnative.dylib"), Universal(
            Thin(X86_64, Library, signed: false, seed: 2), Thin(Arm64, Library, signed: true, seed: 3)));
        return app;
    }

    static byte[] Read(string app, string path) => File.ReadAllBytes(Path.Combine(app, "Contents", path));

    [Theory]
    [InlineData(Arm64)]
    [InlineData(X86_64)]
    public void The_seal_binds_Info_plist_and_every_file_to_the_program(uint cpu)
    {
        using var folder = new TempFolder();
        string app = Bundle(folder, cpu);
        byte[] before = Read(app, "MacOS/Game");

        Hearthward.Seal.Bundle.Seal(app);

        byte[] resources = Read(app, "_CodeSignature/CodeResources");
        byte[] library = Read(app, "MacOS/libnative.dylib");
        var program = SignedFile.Parts(Read(app, "MacOS/Game")).Single().part;
        CheckSignature(program, Id, MachOFixture.Executable);
        Assert.Equal(SHA256.HashData(Read(app, "Info.plist")), program.Special(1));
        Assert.Equal(SHA256.HashData(resources), program.Special(3));
        // The program's own bytes stay as they were, from its first section to where its old signature began.
        Assert.Equal(before.AsSpan(FirstSection, TextSize - FirstSection).ToArray(),
            program.bytes.AsSpan(FirstSection, TextSize - FirstSection).ToArray());

        var parts = SignedFile.Parts(library);
        Assert.Equal([X86_64, Arm64], parts.Select(p => p.part.cpu));
        foreach ((SignedFile part, uint offset, int align) in parts)
        {
            CheckSignature(part, "libnative", Library);
            Assert.Equal(2, part.specialSlots);
            Assert.Equal(0u, offset % (1u << align));
        }

        // The Intel part had no signature, so the command for it was added after the others.
        Assert.Equal(3, parts[0].part.commandCount);

        XElement root = XDocument.Parse(System.Text.Encoding.UTF8.GetString(resources)).Root!.Element("dict")!;
        var files = Dict(Dict(root)["files"]);
        var files2 = Dict(Dict(root)["files2"]);
        Assert.Equal(["Resources/Game.icns"], files.Keys);
        Assert.Equal(["MacOS/Game.dll", "MacOS/assets/Tom & Jerry <1>.txt", "MacOS/libnative.dylib",
            "Resources/Game.icns"], files2.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(SHA1.HashData("icns"u8), Base64(files["Resources/Game.icns"]));
        var asset = Dict(files2["MacOS/assets/Tom & Jerry <1>.txt"]);
        Assert.Equal(SHA1.HashData("an asset"u8), Base64(asset["hash"]));
        Assert.Equal(SHA256.HashData("an asset"u8), Base64(asset["hash2"]));

        // Nested code is named by the code directory of its part for the bundle's processor, and a Mac of either
        // processor finds the part that it checks among those that the requirement names.
        var nested = Dict(files2["MacOS/libnative.dylib"]);
        var cdhashes = parts.Select(p => SHA256.HashData(p.part.directory)[..20]).ToList();
        Assert.Equal(cdhashes[cpu == X86_64 ? 0 : 1], Base64(nested["cdhash"]));
        string[] hex = [.. cdhashes.Select(Convert.ToHexStringLower)];
        Assert.Equal($"cdhash H\"{hex[0]}\" or cdhash H\"{hex[1]}\"", nested["requirement"].Value);
        var nestedRule = Dict(Dict(Dict(root)["rules2"])[
            "^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|Library/(Automator|Spotlight|LoginItems))/"]);
        Assert.Equal("true", nestedRule["nested"].Name.LocalName);
        Assert.Equal("true", Dict(Dict(root)["rules"])["^Resources/"].Name.LocalName);

        // Sealed again, as when a copy is archived again in the same folder, the bundle comes out the same.
        var sealedOnce = Directory.GetFiles(app, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);
        Hearthward.Seal.Bundle.Seal(app);
        foreach ((string file, byte[] bytes) in sealedOnce)
        {
            Assert.Equal(bytes, File.ReadAllBytes(file));
        }
    }

    static void CheckSignature(SignedFile file, string identifier, uint fileType)
    {
        Assert.Equal(1, file.signatureCommands);
        Assert.Equal(0u, file.dataOffset % 16);
        Assert.Equal(file.bytes.Length, (int)(file.dataOffset + file.dataSize));
        Assert.Equal((ulong)file.bytes.Length, file.linkEditOffset + file.linkEditFileSize);
        ulong memoryPage = file.cpu == Arm64 ? 0x4000ul : 0x1000ul;
        Assert.True(file.linkEditMemorySize >= file.linkEditFileSize && file.linkEditMemorySize % memoryPage == 0);

        Assert.Equal([0u, 2u, 0x10000u], file.blobs.Keys.Order());
        Assert.Equal([0xfa, 0xde, 0x0c, 0x01, 0, 0, 0, 12, 0, 0, 0, 0], file.blobs[2]);
        Assert.Equal([0xfa, 0xde, 0x0b, 0x01, 0, 0, 0, 8], file.blobs[0x10000]);
        Assert.Equal([0xfa, 0xde, 0x0c, 0x02], file.directory[..4]);
        Assert.Equal(0x20400u, file.version);
        Assert.Equal(0x2u, file.flags);
        Assert.Equal((32, 2, 12), (file.hashSize, file.hashType, file.pageShift));
        Assert.Equal(identifier, file.identifier);
        Assert.Equal(file.dataOffset, file.codeLimit);
        Assert.Equal((int)((file.codeLimit + 4095) / 4096), file.codeSlots);
        for (int page = 0; page < file.codeSlots; page++)
        {
            int start = page * 4096;
            Assert.Equal(SHA256.HashData(file.bytes.AsSpan(start, Math.Min(4096, (int)file.codeLimit - start))),
                file.PageHash(page));
        }

        Assert.Equal(SHA256.HashData(file.blobs[2]), file.Special(2));
        Assert.Equal((0ul, file.textFileSize), (file.execSegBase, file.execSegLimit));
        Assert.Equal(fileType == MachOFixture.Executable ? 1ul : 0ul, file.execSegFlags);
    }

    /// <summary>Each change, and what the check says of it.</summary>
    public static TheoryData<string, Action<string>> Tampering => new()
    {
        { "no _CodeSignature/CodeResources", app => Directory.Delete(Path.Combine(app, "Contents/_CodeSignature"), true) },
        { "program (arm64)'s page 1,", app => Flip(app, "MacOS/Game", FirstSection + 5) },
        // The header's last field, which nothing but the page's hash covers.
        { "program (arm64)'s page 0,", app => Flip(app, "MacOS/Game", 28) },
        { "bind the bundle's Info.plist", app => File.AppendAllText(Path.Combine(app, "Contents/Info.plist"), " ") },
        {
            "Tom & Jerry <1>.txt is not the file",
            app => File.WriteAllText(Path.Combine(app, "Contents/MacOS/assets/Tom & Jerry <1>.txt"), "x")
        },
        { "Game.icns is not the file", app => File.WriteAllText(Path.Combine(app, "Contents/Resources/Game.icns"), "x") },
        { "more.dll was added", app => File.WriteAllText(Path.Combine(app, "Contents/MacOS/more.dll"), "") },
        { "Game.dll, which the seal names, is not", app => File.Delete(Path.Combine(app, "Contents/MacOS/Game.dll")) },
        { "libnative.dylib (x86_64)'s page 1,", app => Flip(app, "MacOS/libnative.dylib", 0x4000 + FirstSection + 9) },
        {
            "bind the bundle's _CodeSignature/CodeResources", app =>
            {
                // The asset changed and its entry made to match: the program's signature still names the old seal.
                File.WriteAllText(Path.Combine(app, "Contents/MacOS/assets/Tom & Jerry <1>.txt"), "x");
                string path = Path.Combine(app, "Contents/_CodeSignature/CodeResources");
                File.WriteAllText(path, File.ReadAllText(path)
                    .Replace(Convert.ToBase64String(SHA256.HashData("an asset"u8)),
                        Convert.ToBase64String(SHA256.HashData("x"u8)))
                    .Replace(Convert.ToBase64String(SHA1.HashData("an asset"u8)),
                        Convert.ToBase64String(SHA1.HashData("x"u8))));
            }
        },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void The_check_fails_on_a_bundle_changed_after_its_seal(string said, Action<string> tamper)
    {
        using var folder = new TempFolder();
        string app = Bundle(folder, Arm64);
        Hearthward.Seal.Bundle.Seal(app);
        Hearthward.Seal.Bundle.Check(app);

        tamper(app);

        Assert.Contains(said, Assert.Throws<SealException>(() => Hearthward.Seal.Bundle.Check(app)).Message);
    }

    [Fact]
    public void A_library_with_no_room_for_a_signature_is_refused_and_left_as_it_was()
    {
        using var folder = new TempFolder();
        string app = Bundle(folder, Arm64);
        // Its first section begins right after its load commands, with no room for one more.
        byte[] cramped = Thin(X86_64, Library, signed: false, seed: 4, commandRoom: 32 + 152 + 72);
        string path = Path.Combine(app, "Contents/MacOS/libcramped.dylib");
        File.WriteAllBytes(path, cramped);

        var error = Assert.Throws<SealException>(() => Hearthward.Seal.Bundle.Seal(app));

        Assert.Contains("no room", error.Message);
        Assert.Equal(cramped, File.ReadAllBytes(path));
        Assert.False(File.Exists(Path.Combine(app, "Contents/_CodeSignature/CodeResources")));
    }

    [DllImport("libc", EntryPoint = "link")]
    static extern int Link(string existing, string added);

    /// <summary>
    /// A library in the bundle that is a second name of a file elsewhere: the bundle's is signed, the other stays as
    /// it was, and each program keeps its executable bit; and the new copy of a file that a sealing cut short left
    /// behind is not sealed into the bundle.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_hard_linked_library_is_signed_without_changing_its_other_name()
    {
        using var folder = new TempFolder();
        string app = Bundle(folder, Arm64);
        string library = Path.Combine(app, "Contents/MacOS/libnative.dylib");
        string program = Path.Combine(app, "Contents/MacOS/Game");
        string other = folder.PathOf("libnative.dylib");
        byte[] before = File.ReadAllBytes(library);
        File.Move(library, other);
        Assert.Equal(0, Link(other, library));
        var executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(program, executable);
        File.SetUnixFileMode(other, executable);
        File.WriteAllBytes(program + ".sealing", before[..100]);

        Hearthward.Seal.Bundle.Seal(app);

        Hearthward.Seal.Bundle.Check(app);
        Assert.Equal(before, File.ReadAllBytes(other));
        Assert.NotEqual(before, File.ReadAllBytes(library));
        Assert.Equal(executable, File.GetUnixFileMode(program));
        Assert.Equal(executable, File.GetUnixFileMode(library));
        Assert.Empty(Directory.GetFiles(app, "*.sealing", SearchOption.AllDirectories));
    }

    static void Flip(string app, string path, int at)
    {
        string file = Path.Combine(app, "Contents", path);
        byte[] bytes = File.ReadAllBytes(file);
        bytes[at] ^= 0x40;
        File.WriteAllBytes(file, bytes);
    }

    static Dictionary<string, XElement> Dict(XElement dict) =>
        dict.Elements("key").ToDictionary(k => k.Value, k => (XElement)k.NextNode!);

    static byte[] Base64(XElement data) => Convert.FromBase64String(data.Value);
}
