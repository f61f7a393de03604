using Hearthward.Engine.Assets;
using Util;

namespace Builder;

/// <summary>
/// Packs asset files into one bundle each, with the bundle manifest and the patch manifest that list them.
/// </summary>
/// <param name="source">The files, which must be mounted in the asset library.</param>
public sealed class BundleBuilder(IAssetSource source, AssetBundleConfig config)
{
    private readonly Dictionary<string, byte[]> _bundles = [];
    private readonly Dictionary<string, string> _fileToBundle = [];
    private readonly HashSet<string> _openFiles = [];
    private readonly BundleManifest _manifest = new();

    /// <summary>Nothing is written unless every asset loads and none depends on itself.</summary>
    /// <returns>The number of files written beside the patch manifest.</returns>
    /// <exception cref="AssetException">An asset is broken or part of a cycle.</exception>
    public int Build(string outDir, string verStr)
    {
        foreach (var file in source.files)
        {
            Pack(file);
        }

        _bundles.Add(
            AssetBundleUtil.ManifestAssetBundleFile,
            BundleData.Write([_manifest.ToFile(AssetBundleUtil.ManifestAddressableName)]));
        var entries = new List<Manifest.FileEntry>();
        foreach (var (name, bytes) in _bundles)
        {
            var fileId = config.flattenDirBuildTo ? AssetBundleUtil.GetFlattenedFile(name) : name;
            FsUtil.FileWriteAllBytes(FsUtil.PathCombine(outDir, fileId), bytes);
            entries.Add(
                new Manifest.FileEntry(fileId, bytes.Length, FileBlockUtil.Header.Of(bytes).hashStr!, batchId: 0));
        }

        return Manifest.Save(Manifest.GetManifestFile(outDir), verStr, entries)
            ? entries.Count
            : throw new IOException($"{Manifest.ManifestFileName} cannot be written");
    }

    private string Pack(string file)
    {
        if (_fileToBundle.TryGetValue(file, out var packed))
        {
            return packed;
        }

        if (!_openFiles.Add(file))
        {
            throw new AssetException(file, 0, $"depends on itself, among {string.Join(", ", _openFiles)}");
        }

        var dependencies = AssetLibrary.Check(file).Select(Pack).ToArray();
        _openFiles.Remove(file);

        var address = AssetBundleUtil.FixAddressableNameCase(AssetUtil.GetAssetPath(file));
        var bytes = BundleData.Write([new BundleFile(address, file, source.Read(file))]);
        var hash = BundleData.Read(new MemoryStream(bytes)).hash;
        var name = AssetBundleUtil.AddressableNameToEtAssetBundleName(address);
        if (config.appendHashToAssetBundleName)
        {
            name = name.Insert(name.Length - AssetBundleUtil.AssetBundleExt.Length, $"_{hash:x32}");
        }

        if (config.flattenDirBuildTo ? _bundles.Keys.Any(IsSameFlattened) : _bundles.ContainsKey(name))
        {
            throw new AssetException(file, 0, $"another asset already has the bundle file of {name}");
        }

        _bundles.Add(name, bytes);
        _manifest.Add(name, hash, dependencies);
        return _fileToBundle[file] = name;

        bool IsSameFlattened(string other) =>
            AssetBundleUtil.GetFlattenedFile(other) == AssetBundleUtil.GetFlattenedFile(name);
    }
}
