using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Hearthward.Seal;

/// <summary>
/// Seals a Mac application bundle ad hoc: signs each program nested in it that no certificate has signed, writes
/// Contents/_CodeSignature/CodeResources, which hashes every other file of the bundle and names nested code by its
/// code directory's hash, and signs the bundle's program with Info.plist and CodeResources bound in. A Mac then
/// takes the bundle as whole and signed by an unidentified developer, rather than as damaged.
/// </summary>
public static class Bundle
{
    const string Resources = "_CodeSignature/CodeResources";
    /// <summary>The ending of a signed file's new copy while it is written.</summary>
    const string Partial = ".sealing";

    /// <summary>Seals the bundle at the path given, replacing any seal that it had.</summary>
    public static void Seal(string app)
    {
        var (contents, identifier, program) = Open(app);
        string signature = Path.Combine(contents, "_CodeSignature");
        if (Directory.Exists(signature))
        {
            Directory.Delete(signature, recursive: true);
        }

        // A write cut short leaves its new file beside the old: that is not the bundle's, so it is not sealed.
        foreach (string partial in Directory.EnumerateFiles(contents, "*" + Partial, SearchOption.AllDirectories))
        {
            File.Delete(partial);
        }

        byte[] main = File.ReadAllBytes(program);
        uint cpu = Reading("the bundle's program", () => MachOFile.Slices(main, "the bundle's program")[0].cpu);

        // Nested code first, since the seal names it by the signature that it ends with.
        var files = new SortedDictionary<string, XElement>(StringComparer.Ordinal);
        var files2 = new SortedDictionary<string, XElement>(StringComparer.Ordinal);
        foreach (string relative in Files(contents, program))
        {
            string path = Path.Combine(contents, relative);
            byte[] bytes = File.ReadAllBytes(path);
            if (Nested(relative) && MachO.IsMachO(bytes))
            {
                byte[] signed = Reading(relative, () => SignNested(bytes, relative));
                if (signed != bytes)
                {
                    WriteAnew(path, signed);
                }

                files2[relative] = Reading(relative, () => Dict(
                    ("cdhash", Data(CdHashFor(signed, cpu, relative))),
                    ("requirement", new XElement("string", Requirement(signed, relative)))));
                continue;
            }

            byte[] sha1 = SHA1.HashData(bytes);
            files2[relative] = Dict(("hash", Data(sha1)), ("hash2", Data(SHA256.HashData(bytes))));
            if (relative.StartsWith("Resources/", StringComparison.Ordinal) || relative == "version.plist")
            {
                files[relative] = Data(sha1);
            }
        }

        var plist = new XDocument(
            new XDeclaration("1.0", "UTF-8", null),
            new XDocumentType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd",
                null),
            new XElement("plist", new XAttribute("version", "1.0"), Dict(
                ("files", Dict([.. files.Select(f => (f.Key, (XElement)f.Value))])),
                ("files2", Dict([.. files2.Select(f => (f.Key, (XElement)f.Value))])),
                ("rules", Rules(RulesV1)),
                ("rules2", Rules(RulesV2)))));
        Directory.CreateDirectory(signature);
        byte[] resources = Encode(plist);
        File.WriteAllBytes(Path.Combine(contents, Resources), resources);

        byte[] info = File.ReadAllBytes(Path.Combine(contents, "Info.plist"));
        byte[] signedProgram = Reading("the bundle's program",
            () => SignAll(main, identifier, new CodeSignature.Bound(info, resources), "the bundle's program"));
        WriteAnew(program, signedProgram);
    }

    /// <summary>
    /// Writes a signed file as a new file with the old one's permissions, then renames it over the old: a file with
    /// a second name elsewhere keeps its old contents under that name, and a write cut short leaves the old whole.
    /// </summary>
    static void WriteAnew(string path, byte[] bytes)
    {
        string partial = path + Partial;
        using (var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }

        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(partial, File.GetUnixFileMode(path));
        }

        File.Move(partial, path, overwrite: true);
    }

    /// <summary>
    /// Runs a step that reads a program's structure, and reports any fault of the file's that escaped the checks as
    /// one that keeps the file from being sealed.
    /// </summary>
    static T Reading<T>(string name, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            throw new SealException($"{name} cannot be read as a Mach-O file: {error.Message}");
        }
    }

    /// <summary>
    /// Checks a sealed bundle by hashing again everything that its seal names, and that it names every file; throws
    /// a <see cref="SealException"/> that says what does not match.
    /// </summary>
    public static void Check(string app)
    {
        var (contents, identifier, program) = Open(app);
        string resourcesPath = Path.Combine(contents, Resources);
        if (!File.Exists(resourcesPath))
        {
            throw new SealException($"the bundle has no {Resources}");
        }

        byte[] resources = File.ReadAllBytes(resourcesPath);
        byte[] info = File.ReadAllBytes(Path.Combine(contents, "Info.plist"));
        byte[] main = File.ReadAllBytes(program);
        var slices = Reading("the bundle's program", () =>
        {
            var slices = MachOFile.Slices(main, "the bundle's program");
            foreach ((uint cpu, byte[] bytes, _) in slices)
            {
                CodeSignature.Check(new MachO(bytes, "the bundle's program"), $"the bundle's program ({Cpu(cpu)})",
                    new CodeSignature.Bound(info, resources), identifier);
            }

            return slices;
        });

        XElement root = Load(resources, Resources).Root?.Element("dict")
            ?? throw new SealException($"{Resources} is not a property list");
        var seal = Entries(root, "files2");
        var seal1 = Entries(root, "files");
        if (!Entries(root, "rules2").Any() || !Entries(root, "rules").Any())
        {
            throw new SealException($"{Resources} has no rules");
        }

        var present = Files(contents, program).ToHashSet(StringComparer.Ordinal);
        foreach (string relative in present)
        {
            if (!seal.ContainsKey(relative))
            {
                throw new SealException($"{relative} was added to the bundle after it was sealed");
            }
        }

        foreach ((string relative, XElement entry) in seal)
        {
            if (!present.Contains(relative))
            {
                throw new SealException($"{relative}, which the seal names, is not in the bundle");
            }

            byte[] bytes = File.ReadAllBytes(Path.Combine(contents, relative));
            var values = Entries(entry, null);
            if (values.TryGetValue("cdhash", out XElement? cdhash))
            {
                byte[] named = Base64(cdhash);
                (byte[] actual, string requirement) = Reading(relative, () =>
                {
                    foreach ((uint cpu, byte[] part, _) in MachOFile.Slices(bytes, relative))
                    {
                        CodeSignature.Check(new MachO(part, relative), $"{relative} ({Cpu(cpu)})", null, null);
                    }

                    return (CdHashFor(bytes, slices[0].cpu, relative), Requirement(bytes, relative));
                });
                if (!named.AsSpan().SequenceEqual(actual))
                {
                    throw new SealException($"{relative} is not the code that the seal names");
                }

                if (values.GetValueOrDefault("requirement")?.Value != requirement)
                {
                    throw new SealException($"the seal's requirement for {relative} is not its code directories' hashes");
                }

                continue;
            }

            if (!values.TryGetValue("hash2", out XElement? hash2) || !values.TryGetValue("hash", out XElement? hash)
                || !Base64(hash2).AsSpan().SequenceEqual(SHA256.HashData(bytes))
                || !Base64(hash).AsSpan().SequenceEqual(SHA1.HashData(bytes)))
            {
                throw new SealException($"{relative} is not the file that was sealed");
            }

            if (relative.StartsWith("Resources/", StringComparison.Ordinal)
                && (!seal1.TryGetValue(relative, out XElement? old)
                    || !Base64(old).AsSpan().SequenceEqual(SHA1.HashData(bytes))))
            {
                throw new SealException($"{relative} is not the file that the older form of the seal names");
            }
        }
    }

    /// <summary>
    /// The requirement that a nested program meets: to be the code that its code directory's hash names. A Mac checks
    /// the part of a universal file for its own processor, which need not be the bundle's (an Intel copy on an Apple
    /// processor), so any part's hash will do.
    /// </summary>
    static string Requirement(byte[] bytes, string name) => string.Join(" or ",
        MachOFile.Slices(bytes, name).Select(slice => CodeSignature.CodeDirectory(new MachO(slice.bytes, name), name)
            ?? throw new SealException($"{name} is not signed"))
            .Select(directory => $"cdhash H\"{Convert.ToHexStringLower(CodeSignature.CdHash(directory))}\""));

    /// <summary>
    /// Signs a nested program ad hoc unless a certificate signed it. Its identifier is its file's name without the
    /// extension.
    /// </summary>
    static byte[] SignNested(byte[] bytes, string relative)
    {
        var slices = MachOFile.Slices(bytes, relative);
        if (slices.All(s => CodeSignature.SignedWithCertificate(new MachO(s.bytes, relative), relative)))
        {
            return bytes;
        }

        return SignAll(bytes, Path.GetFileNameWithoutExtension(relative), new CodeSignature.Bound(null, null), relative);
    }

    static byte[] SignAll(byte[] file, string identifier, CodeSignature.Bound bound, string name)
    {
        var slices = MachOFile.Slices(file, name);
        for (int i = 0; i < slices.Count; i++)
        {
            slices[i] = (slices[i].cpu, CodeSignature.Sign(slices[i].bytes, identifier, bound, name), slices[i].align);
        }

        return MachOFile.IsUniversal(file) ? MachOFile.Join(slices, file, name) : slices[0].bytes;
    }

    /// <summary>The hash that names nested code: that of its part for the bundle's processor, else its first.</summary>
    static byte[] CdHashFor(byte[] bytes, uint cpu, string name)
    {
        var slices = MachOFile.Slices(bytes, name);
        var slice = slices.FirstOrDefault(s => s.cpu == cpu, slices[0]);
        byte[] directory = CodeSignature.CodeDirectory(new MachO(slice.bytes, name), name)
            ?? throw new SealException($"{name} is not signed");
        return CodeSignature.CdHash(directory);
    }

    /// <summary>Nested code lives in MacOS, where the standard rules look for it.</summary>
    static bool Nested(string relative) => relative.StartsWith("MacOS/", StringComparison.Ordinal);

    static string Cpu(uint cpu) => cpu switch
    {
        MachO.CpuArm64 => "arm64",
        MachO.CpuX86_64 => "x86_64",
        _ => $"processor 0x{cpu:x}",
    };

    static (string contents, string identifier, string program) Open(string app)
    {
        string contents = Path.Combine(app, "Contents");
        string infoPath = Path.Combine(contents, "Info.plist");
        if (!File.Exists(infoPath))
        {
            throw new SealException($"{app} is not an application bundle: it has no Contents/Info.plist");
        }

        XElement dict = Load(File.ReadAllBytes(infoPath), "Info.plist").Root?.Element("dict")
            ?? throw new SealException("Info.plist is not a property list");
        var values = Entries(dict, null);
        string identifier = values.GetValueOrDefault("CFBundleIdentifier")?.Value ?? "";
        string executable = values.GetValueOrDefault("CFBundleExecutable")?.Value ?? "";
        if (identifier.Length == 0 || executable.Length == 0 || executable.Contains('/'))
        {
            throw new SealException("Info.plist does not name the bundle's id and program");
        }

        string program = Path.Combine(contents, "MacOS", executable);
        if (!File.Exists(program))
        {
            throw new SealException($"the bundle's program, MacOS/{executable}, is not there");
        }

        return (contents, identifier, program);
    }

    /// <summary>
    /// Every file under Contents that the seal covers, by its path from there: all but Info.plist, which the program's
    /// signature binds, the program itself and the seal.
    /// </summary>
    static IEnumerable<string> Files(string contents, string program)
    {
        var files = new List<string>();
        foreach (string path in Directory.EnumerateFileSystemEntries(contents, "*", SearchOption.AllDirectories))
        {
            var entry = new FileInfo(path);
            string relative = Path.GetRelativePath(contents, path).Replace('\\', '/');
            if (entry.LinkTarget != null)
            {
                throw new SealException($"{relative} is a link, which the seal does not cover");
            }

            if (entry.Attributes.HasFlag(FileAttributes.Directory) || relative == "Info.plist"
                || relative.StartsWith("_CodeSignature/", StringComparison.Ordinal)
                || path == program || Path.GetFileName(relative) == ".DS_Store")
            {
                continue;
            }

            files.Add(relative);
        }

        files.Sort(StringComparer.Ordinal);
        return files;
    }

    static XDocument Load(byte[] bytes, string name)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), settings);
            return XDocument.Load(reader);
        }
        catch (XmlException error)
        {
            throw new SealException($"{name} is not well-formed: {error.Message}");
        }
    }

    /// <summary>A property list dictionary's values by key; with a key given, those of the dictionary under it.</summary>
    static Dictionary<string, XElement> Entries(XElement dict, string? key)
    {
        if (key != null)
        {
            dict = Entries(dict, null).GetValueOrDefault(key) is { Name.LocalName: "dict" } inner
                ? inner
                : throw new SealException($"{Resources} has no {key}");
        }

        var values = new Dictionary<string, XElement>(StringComparer.Ordinal);
        foreach (XElement name in dict.Elements("key"))
        {
            if (name.ElementsAfterSelf().FirstOrDefault() is { } value)
            {
                values[name.Value] = value;
            }
        }

        return values;
    }

    static XElement Data(byte[] bytes) => new("data", Convert.ToBase64String(bytes));

    static byte[] Base64(XElement data)
    {
        try
        {
            return Convert.FromBase64String(data.Value);
        }
        catch (FormatException)
        {
            throw new SealException($"{Resources} holds a hash that is not Base64: {data.Value}");
        }
    }

    static XElement Dict(params (string key, XElement value)[] entries) =>
        new("dict", entries.SelectMany(e => new[] { new XElement("key", e.key), e.value }));

    /// <summary>A rule is true, or a dictionary of its weight and whether files under it may be missing, omitted or
    /// nested code.</summary>
    static XElement Rules((string pattern, bool optional, bool omit, bool nested, int weight)[] rules) =>
        Dict([.. rules.Select(r => (r.pattern, r.optional || r.omit || r.nested || r.weight != 0
            ? Dict([
                .. r.nested ? new[] { ("nested", new XElement("true")) } : [],
                .. r.omit ? new[] { ("omit", new XElement("true")) } : [],
                .. r.optional ? new[] { ("optional", new XElement("true")) } : [],
                ("weight", new XElement("real", r.weight.ToString(System.Globalization.CultureInfo.InvariantCulture))),
            ])
            : new XElement("true")))]);

    // The standard resource rules of a Mac application bundle, older form and newer.
    static readonly (string, bool, bool, bool, int)[] RulesV1 =
    [
        ("^Resources/", false, false, false, 0),
        ("^Resources/.*\\.lproj/", true, false, false, 1000),
        ("^Resources/.*\\.lproj/locversion.plist$", false, true, false, 1100),
        ("^Resources/Base\\.lproj/", false, false, false, 1010),
        ("^version.plist$", false, false, false, 0),
    ];

    static readonly (string, bool, bool, bool, int)[] RulesV2 =
    [
        (".*\\.dSYM($|/)", false, false, false, 11),
        ("^(.*/)?\\.DS_Store$", false, true, false, 2000),
        ("^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|Library/(Automator|Spotlight|LoginItems))/",
            false, false, true, 10),
        ("^.*", false, false, false, 0),
        ("^Info\\.plist$", false, true, false, 20),
        ("^PkgInfo$", false, true, false, 20),
        ("^Resources/", false, false, false, 20),
        ("^Resources/.*\\.lproj/", true, false, false, 1000),
        ("^Resources/.*\\.lproj/locversion.plist$", false, true, false, 1100),
        ("^Resources/Base\\.lproj/", false, false, false, 1010),
        ("^[^/]+$", false, false, true, 10),
        ("^embedded\\.provisionprofile$", false, false, false, 20),
        ("^version\\.plist$", false, false, false, 20),
    ];

    /// <summary>
    /// The property list as a Mac writes one: UTF-8, its document type, then the dictionary at the left margin and
    /// each level within it a tab further in.
    /// </summary>
    static byte[] Encode(XDocument plist)
    {
        var text = new StringBuilder();
        text.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        text.Append("<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" ");
        text.Append("\"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n");
        text.Append("<plist version=\"1.0\">\n");
        Write(plist.Root!.Elements().Single(), 0);
        text.Append("</plist>\n");
        return new UTF8Encoding(false).GetBytes(text.ToString());

        void Write(XElement element, int depth)
        {
            text.Append('\t', depth);
            string name = element.Name.LocalName;
            if (!element.HasElements && element.IsEmpty)
            {
                text.Append('<').Append(name).Append("/>\n");
                return;
            }

            if (!element.HasElements)
            {
                text.Append('<').Append(name).Append('>').Append(Escape(element.Value));
                text.Append("</").Append(name).Append(">\n");
                return;
            }

            text.Append('<').Append(name).Append(">\n");
            foreach (XElement child in element.Elements())
            {
                Write(child, depth + 1);
            }

            text.Append('\t', depth).Append("</").Append(name).Append(">\n");
        }

        static string Escape(string value) => value.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");
    }
}
