using System.Globalization;
using System.Text.Json;

namespace Hearthward.Engine.Assets;

/// <summary>The bundles of one build, with their hashes and what each depends on.</summary>
public sealed class BundleManifest : ConfigAsset
{
    private const string HashFormat = "x32";

    [Authored] private Dictionary<string, Record> _bundles = [];

    public string[] bundleNames => [.. _bundles.Keys];

    /// <param name="dependencies">The bundles that it refers to directly.</param>
    public void Add(string bundleName, UInt128 hash, IEnumerable<string> dependencies) =>
        _bundles.Add(bundleName, new Record { hash = hash.ToString(HashFormat), dependencies = [.. dependencies] });

    /// <summary>0 for a bundle that is not listed.</summary>
    public UInt128 GetHash(string bundleName) =>
        UInt128.TryParse(_bundles.GetValueOrDefault(bundleName)?.hash, NumberStyles.HexNumber, null, out var hash)
            ? hash
            : 0;

    /// <summary>Every bundle that this one needs, directly or not, each once.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        var found = new List<string> { bundleName };
        var seen = new HashSet<string>(found);
        for (var i = 0; i < found.Count; i++)
        {
            found.AddRange(_bundles.GetValueOrDefault(found[i])?.dependencies.Where(seen.Add) ?? []);
        }

        return [.. found.Skip(1)];
    }

    /// <summary>This manifest as an asset file. It is written as JSON, which is also YAML.</summary>
    public BundleFile ToFile(string address)
    {
        var options = new JsonSerializerOptions { IncludeFields = true, WriteIndented = true };
        var content = JsonSerializer.SerializeToUtf8Bytes(new { BundleManifest = new { bundles = _bundles } }, options);
        return new BundleFile(address, $"{address}.asset.yaml", content);
    }

    private sealed class Record
    {
        public string hash = "";
        public string[] dependencies = [];
    }
}
