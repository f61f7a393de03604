/*
 * Answers where a file lies, whether it exists and what it holds. Reads go through LocateFile,
 * which turns a relative name into a physical file, an offset and a length, because an entry may
 * sit inside the expansion file. Bundle names are first mapped to relative files by
 * GetRelativeBundleFile and then take the same route. Asset paths are checked against the
 * resources back end or, with bundles, against the file of the bundle that the loaded manifest
 * names.
 */
using System.Text;
using Util.Native;

namespace Util;

// Published files are looked for in the data folder, then in the expansion file, then beside the program.
public partial class Loader
{
    public bool AssetExists(string assetPath) => FileExists(assetPath, isAsset: true, enableAssetBundleInPublish);

    public virtual bool FileExists(string relativeFile, bool isAsset, bool enableInPublish)
    {
        relativeFile = FsUtil.PathFixDirSep(relativeFile);
        if (!isAsset)
        {
            return enableInPublish
                ? IsPublished(relativeFile)
                : FsUtil.FileExists(FsUtil.projDirInEditor2 + relativeFile);
        }

        // Only the back ends without bundles derive from AssetLoader, so this test tells the two
        // modes apart.
        if (assetLoader is AssetLoader resources)
        {
            return ResourceExists(resources, relativeFile);
        }

        var (_, name) = AssetBundleUtil.loadedManifest.GetAddressableNameAndAssetBundleName(relativeFile);
        // An asset counts as present when its bundle's file is. The bundle setting decides where
        // to look, so enableInPublish has no effect on assets.
        return name != null && FileExists(GetRelativeBundleFile(name), isAsset: false, enableAssetBundleInPublish);
    }

    public virtual byte[] FileReadAllBytes(string relativeFile, bool enableInPublish)
    {
        var output = default(DataBuffer);
        FileReadAllBytes(relativeFile, enableInPublish, ref output);
        return output.bytes;
    }

    /// <returns>The number of bytes read.</returns>
    public virtual int FileReadAllBytes(string relativeFile, bool enableInPublish, byte[] bytes)
    {
        // Wraps the caller's own array, which is why only the count is returned.
        var output = new DataBuffer(bytes);
        FileReadAllBytes(relativeFile, enableInPublish, ref output);
        return output.realCount;
    }

    public virtual void FileReadAllBytes(string relativeFile, bool enableInPublish, ref DataBuffer output)
    {
        relativeFile = FsUtil.PathFixDirSep(relativeFile);
        if (!LocateFile(relativeFile, enableInPublish, out var file, out var offset, out var length))
        {
            throw new FileNotFoundException($"{nameof(relativeFile)} = {relativeFile}");
        }

        // For an expansion file entry, offset and length cut out its part of the archive;
        // otherwise they are 0 and -1, which reads the whole file.
        FsUtil.FileReadBytes(file, ref output, SeekOrigin.Begin, offset, length);
    }

    public string FileReadAllText(string relativeFile, bool enableInPublish, Encoding? encoding = null) =>
        (encoding ?? Encoding.UTF8).GetString(FileReadAllBytes(relativeFile, enableInPublish));

    /// <param name="length">-1 for the whole file.</param>
    public bool LocateFile(string relativeFile, bool enableInPublish, out string file, out long offset, out int length)
    {
        (offset, length) = (0, -1);
        file = (enableInPublish ? _outerBuildTargetDir2 : FsUtil.projDirInEditor2) + relativeFile;
        // An unpublished path is returned without a check, so true does not prove that the file
        // exists; a missing one shows up only when it is opened.
        if (!enableInPublish || FsUtil.FileExists(file))
        {
            return true;
        }

        // Without a usable expansion file the inner folder is the last place left, and its path is
        // also returned unchecked.
        if (!AndroidUtil.isObbOk)
        {
            file = _innerBuildTargetDir2 + relativeFile;
            return true;
        }

        file = AndroidUtil.obb;
        // The call assigns length even when it finds nothing, so the -1 set above holds only for
        // the returns before this point.
        if (AndroidUtil.TryLocateObbFile(ToObbEntry(relativeFile), out var entryOffset, out length))
        {
            offset = entryOffset;
            return true;
        }

        Log.Error($"[Loader] Failed to locate {ToObbEntry(relativeFile)} in {file}");
        return false;
    }

    public bool LocateAssetBundle(string assetBundleName, out string file, out long offset)
    {
        // Bundle names come from a manifest, which may have been downloaded.
        (file, offset) = ("", 0);
        // The name is tested before it becomes part of a path; a rejected one returns false with
        // an empty file and offset 0.
        return ConfinedPath.IsSafe(assetBundleName)
            && LocateFile(
                GetRelativeBundleFile(assetBundleName), enableAssetBundleInPublish, out file, out offset, out _);
    }

    private static string ToObbEntry(string relativeFile) => FsUtil.StreamingAssetsFolderNameInEditor2 + relativeFile;

    /// <summary>
    /// Throws for a path outside the Assets or Resources folder instead of returning false, so a
    /// misplaced asset is not mistaken for a missing one.
    /// </summary>
    private static bool ResourceExists(AssetLoader resources, string relativeFile)
    {
        if (!FsUtil.IsInAssetsFolder(relativeFile))
        {
            throw new NotSupportedException($"[Loader] Not in Assets folder, relativeFile = {relativeFile}");
        }

        return relativeFile.Contains(FsUtil.ResFolderName3, StringComparison.OrdinalIgnoreCase)
            ? resources.AssetExists(relativeFile)
            : throw new NotSupportedException($"[Loader] Not in Resources folder, relativeFile = {relativeFile}");
    }

    private bool IsPublished(string relativeFile) =>
        FsUtil.FileExists(_outerBuildTargetDir2 + relativeFile)
        || (AndroidUtil.isObbOk
            ? AndroidUtil.HasObbFile(ToObbEntry(relativeFile))
            : FsUtil.FileExists(_innerBuildTargetDir2 + relativeFile));

    private string GetRelativeBundleFile(string assetBundleName)
    {
        // The manifest's own bundle has a fixed file name because it must be located before any
        // manifest is loaded; looking it up in loadedManifest would need the very thing being
        // fetched.
        var name = assetBundleName == AssetBundleUtil.ManifestAssetBundleName
            ? AssetBundleUtil.ManifestAssetBundleFile
            : AssetBundleUtil.loadedManifest.GetAssetBundleFile(assetBundleName);
        // Unpublished bundles lie under the relative bundle folder and ignore flattening.
        // Published ones use the flattened name if the build was flattened, else the manifest's
        // name as it is.
        return !enableAssetBundleInPublish ? _relativeAssetBundleDir2 + name
            : _flattenDirBuildTo ? AssetBundleUtil.GetFlattenedFile(name)
            : name;
    }
}
