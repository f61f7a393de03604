using System.Runtime.CompilerServices;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>Reads a terrain's area and layers, and applies its features in order.</summary>
/// <remarks>
/// A terrain depends on its own file and the shared palette, whose parsed nodes stay the same objects for as long as
/// the files' text does, so it is shaped once for each such pair in the life of the process, and each load gets a copy.
/// </remarks>
internal sealed class TerrainImporter() : DataImporter<TerrainMap>(".terrain.yaml", "Terrain")
{
    private const int MostCells = 4_000_000;

    private static readonly ConditionalWeakTable<DataNode, Shaped> _shaped = [];

    protected override TerrainMap Import(DataNode node, DataBinder binder)
    {
        DataNode? palette = Palette.SharedSource();
        if (!_shaped.TryGetValue(node, out Shaped? shaped) || !ReferenceEquals(shaped.palette, palette))
        {
            shaped = new Shaped(palette, Shape(node));
            _shaped.AddOrUpdate(node, shaped);
        }

        return new TerrainMap(shaped.map);
    }

    private static TerrainMap Shape(DataNode node)
    {
        node.AllowKeys("origin", "size", "cell", "layers", "features");
        Vec2 size = node.Require("size").As<Vec2>();
        float cell = node.Get("cell", 1f);
        if (cell <= 0f || size.x <= 0f || size.y <= 0f || size.x * size.y / (cell * cell) > MostCells)
        {
            throw node.Error($"a terrain needs a size and a cell above 0, and at most {MostCells} cells");
        }

        TerrainLayer[] layers = node["layers"] is { entries.Count: > 0 } listed
            ? [.. listed.entries.Select(ReadLayer)]
            : [new TerrainLayer("Ground", Color.white)];
        var map = new TerrainMap(size, cell, layers) { origin = node.Get("origin", Vec2.zero) };
        foreach (DataNode feature in node["features"]?.items ?? [])
        {
            new TerrainFeature(map, feature).Apply();
        }

        map.peak = MathF.Max(map.heights.Max(), 0f);
        return map;
    }

    private static TerrainLayer ReadLayer(DataEntry entry)
    {
        DataNode layer = entry.value;
        if (!layer.isMap)
        {
            return new TerrainLayer(entry.key, Palette.Read(layer));
        }

        layer.AllowKeys("color", "mottle", "slope");
        Color color = Palette.Read(layer.Require("color"));
        return new TerrainLayer(entry.key, color, layer.Get("mottle", 0f), layer.Get("slope", 90f));
    }

    private sealed record Shaped(DataNode? palette, TerrainMap map);
}
