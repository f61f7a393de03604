using System.Text.Json.Nodes;
using Util;

namespace Demo.ConfigTables;

/// <summary>Loads the binary tables through the framework's loader when they are first asked for.</summary>
public static class ConfigTableHelper
{
    private const string BinaryFolder = "Data/ConfigTable/GenerateDatas/bytes";
    private const string JsonFolder = "Data/ConfigTable/GenerateDatas/json";

    private static Tables? _tables;

    static ConfigTableHelper() => StaticState.Register(static () => _tables = null);

    public static Tables tables => _tables ??= new Tables(LoadBinary);

    private static bool searchesPublished => PlayerUtil.playerConfig is { enableDataInPublish: true };

    public static TableReader LoadBinary(string name) =>
        new(PlayerUtil.loader.FileReadAllBytes(PathOf(BinaryFolder, name, ".bytes"), searchesPublished));

    /// <summary>The loader for a set that is built from JSON documents.</summary>
    public static JsonNode? LoadJson(string name) =>
        JsonNode.Parse(PlayerUtil.loader.FileReadAllText(PathOf(JsonFolder, name, ".json"), searchesPublished));

    private static string PathOf(string folder, string name, string extension) => FsUtil.PathCombine(
        folder, name.EndsWith(extension, StringComparison.OrdinalIgnoreCase) ? name : name + extension);
}
