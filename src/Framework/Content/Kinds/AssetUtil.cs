using Hearthward.Engine.Animation;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Audio;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Timeline;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>Tells the kind of an asset from its extension, and wraps the engine's scene loading in hooks.</summary>
public static partial class AssetUtil
{
    public const string GeneralAssetExt = ".asset";
    public const string BytesExt = ".bytes";
    public const string TextExt = ".txt";
    public const string JsonExt = ".json";
    public const string SceneExt = ".zuvex";
    public const string FbxExt = ".fbx";
    public const string TemplateExt = ".prefab";
    public const string MaterialExt = ".mat";
    public const string SpriteAtlasExt = ".spriteatlasv2";

    public static readonly string[] modelAndTemplateExts =
        [FbxExt, ".mb", ".ma", ".max", ".jas", ".dxf", ".obj", ".c4d", ".blend", ".lxo", TemplateExt];

    public static readonly string[] textExts =
    [
        TextExt, ".html", ".htm", ".xml", JsonExt, ".csv", ".yaml", BytesExt, ".fnt", ".manifest", ".md", ".js", ".boo",
        ".rsp",
    ];

    public static readonly string[] shaderExts = [".cginc", ".cg", ".glslinc", ".hlsl", ".shader", ".shadergraph"];

    public static readonly string[] textureExts =
    [
        ".jpg", ".jpeg", ".tif", ".tiff", ".tga", ".gif", ".png", ".psd", ".bmp", ".iff", ".pict", ".pic", ".pct",
        ".exr", ".hdr", ".astc", ".dds", ".ktx", ".pvr",
    ];

    public static readonly string[] spriteAtlasExts = [".spriteatlas", SpriteAtlasExt];

    public static readonly string[] audioExts =
        [".ogg", ".aif", ".aiff", ".flac", ".wav", ".mp3", ".mod", ".it", ".s3m", ".xm"];

    public static readonly string[] videoExts =
        [".avi", ".asf", ".wmv", ".mov", ".dv", ".mp4", ".m4v", ".mpg", ".mpeg", ".ogv", ".vp8", ".webm"];

    public static readonly string[] fontExts = [".ttf", ".dfont", ".otf", ".ttc"];

    public static readonly string[] vfxExts = [".vfx", ".vfxoperator", ".vfxblock"];

    // Loader paths name a kind of asset; these are the files that hold each kind.
    private static readonly Dictionary<string, string> _fileExtToAssetExt = new()
    {
        [".scene.yaml"] = SceneExt,
        [".template.yaml"] = TemplateExt,
        [".asset.yaml"] = GeneralAssetExt,
        [".clip.yaml"] = ".anim",
        [".timeline.yaml"] = ".playable",
        [".target.yaml"] = ".renderTexture",
        [".sprites.yaml"] = SpriteAtlasExt,
    };

    private static readonly Dictionary<string, Type> _assetExtToType = [];

    static AssetUtil()
    {
        Reset();
        StaticState.Register(Reset);
    }

    public static void AddAssetExtToType(string ext, Type type)
    {
        ext = ext.ToLower2();
        if (!_assetExtToType.TryAdd(ext, type) && _assetExtToType[ext] != type)
        {
            Log.Error($"Asset ext conflicts, ext = {ext}, existed type = {_assetExtToType[ext]}, new type = {type}");
        }
    }

    public static void AddAssetExtToType<T>(string ext)
        where T : EngineObject => AddAssetExtToType(ext, typeof(T));

    public static void AddAssetExtsToType<T>(string[] exts)
        where T : EngineObject => Array.ForEach(exts, AddAssetExtToType<T>);

    public static Type? GetAssetType(string ext) => _assetExtToType.GetValueOrDefault(ext.ToLower2());

    public static bool ContainsAssetExt(string ext) => GetAssetType(ext) != null;

    /// <summary>The path by which the loader knows a file of the asset folder: "Assets/Scenes/Demo.zuvex".</summary>
    public static string GetAssetPath(string assetFile)
    {
        var fileExt = AssetImporter.For(assetFile)?.extension ?? "";
        var assetExt = _fileExtToAssetExt.GetValueOrDefault(fileExt, fileExt);
        return FsUtil.AssetsFolderPath2 + assetFile[..^fileExt.Length] + assetExt;
    }

    public static bool IsGeneralAsset(string path) => HasExt(path, GeneralAssetExt);

    public static bool IsScene(string path) => HasExt(path, SceneExt);

    public static bool IsFbx(string path) => HasExt(path, FbxExt);

    public static bool IsMaterial(string path) => HasExt(path, MaterialExt);

    public static bool IsTemplate(string path) => HasExt(path, TemplateExt);

    public static bool IsTexture(string path) => FsUtil.PathHasAnyExt(path, textureExts);

    public static bool IsSpriteAtlas(string path) => FsUtil.PathHasAnyExt(path, spriteAtlasExts);

    public static bool IsAudio(string path) => FsUtil.PathHasAnyExt(path, audioExts);

    public static bool IsVideo(string path) => FsUtil.PathHasAnyExt(path, videoExts);

    private static bool HasExt(string path, string ext) => path.EndsWith(ext, StringComparison.OrdinalIgnoreCase);

    private static void Reset()
    {
        (loadScene, loadSceneAsync, unloadSceneAsync) = (null, null, null);
        _assetExtToType.Clear();
        AddAssetExtToType<EngineObject>(GeneralAssetExt);
        AddAssetExtToType<TimelineAsset>(".playable");
        AddAssetExtToType<Mesh>(".mesh");
        AddAssetExtToType<Material>(MaterialExt);
        AddAssetExtToType<ForeignAssets.SurfaceMaterial>(".physicMaterial");
        AddAssetExtToType<ForeignAssets.ComputeProgram>(".compute");
        AddAssetExtToType<ForeignAssets.RayTracingProgram>(".raytrace");
        AddAssetExtToType<ForeignAssets.ShaderVariantList>(".shadervariants");
        AddAssetExtToType<RenderTarget>(".renderTexture");
        AddAssetExtToType<AnimClip>(".anim");
        AddAssetExtToType<ForeignAssets.ClipOverrides>(".overrideController");
        AddAssetExtToType<BodyMask>(".mask");
        AddAssetExtToType<ForeignAssets.Translations>(".po");
        AddAssetExtsToType<SceneObject>(modelAndTemplateExts);
        AddAssetExtsToType<RawAsset>(textExts);
        AddAssetExtsToType<ForeignAssets.ShaderSource>(shaderExts);
        AddAssetExtsToType<Texture>(textureExts);
        AddAssetExtsToType<SpriteSet>(spriteAtlasExts);
        AddAssetExtsToType<Sound>(audioExts);
        AddAssetExtsToType<ForeignAssets.Video>(videoExts);
        AddAssetExtsToType<Font>(fontExts);
        AddAssetExtsToType<ForeignAssets.EffectGraph>(vfxExts);
    }
}
