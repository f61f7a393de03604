using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>Reads a terrain's area and layers, and applies its features in order.</summary>
internal sealed class TerrainImporter() : DataImporter<TerrainMap>(".terrain.yaml", "Terrain")
{
    private const int MostCells = 4_000_000;

    protected override TerrainMap Import(DataNode node, DataBinder binder)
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
}
