/*
 * Keeps the terrain last found under a position and names the layer with the greatest weight
 * there. Locate calls LocateTerrainLayer in its turn, which asks the held terrain first and
 * searches the registered controls only when that terrain is gone, disabled or no longer covers
 * the position. OnToggleTerrainEnabled, registered in OnCreate, lets go of the held terrain when
 * it is switched off.
 */
using Hearthward.Engine.Rendering;

namespace Util.Motion;

// The terrain under the character, and which of its layers shows most there.
public partial class Locator
{
    /// <summary>
    /// Hands the position to the static lambda in LocateTerrainLayer, which can capture nothing, so
    /// it must be set before Find runs.
    /// </summary>
    private static Vec3 _searchPos;

    private Terrain? _terrain;
    private string _terrainLayerName = "";

    public event Action<Terrain?>? terrainChangeEvent;

    /// <summary>Empty off every terrain.</summary>
    public string terrainLayerName => _terrainLayerName;

    public virtual void LocateTerrainLayer(Vec3 pos, out string layerName)
    {
        var oldTerrain = _terrain;
        if (_terrain == null || !_terrain.enabled || !Covers(_terrain, pos))
        {
            _searchPos = pos;
            var control = TerrainControl.Find(static other => Covers(other.terrain, _searchPos), onlyUpdatable: true);
            _terrain = control != null ? control.terrain : null;
        }

        layerName = _terrain != null ? GetHeaviestLayerName(_terrain, pos) : "";
        if (_terrain != oldTerrain)
        {
            // Raised after layerName is assigned: Locate passes the field itself as the out
            // argument, so listeners already read the new terrainLayerName.
            terrainChangeEvent?.Invoke(_terrain);
        }
    }

    protected virtual void OnToggleTerrainEnabled(TerrainControl control, bool on)
    {
        if (!on && control.terrain == _terrain)
        {
            _terrain = null;
        }
    }

    private static bool Covers(Terrain terrain, Vec3 pos) =>
        terrain.map != null && terrain.map.Contains(terrain.ToMap(pos));

    private static string GetHeaviestLayerName(Terrain terrain, Vec3 pos)
    {
        var (map, point) = (terrain.map!, terrain.ToMap(pos));
        var (layerName, heaviest) = ("", 0f);
        for (var i = 0; i < map.layers.Count; i++)
        {
            var weight = map.WeightAt(point, i);
            // Strictly greater, starting from 0: a tie goes to the lower index, so weights 0.4,
            // 0.4 and 0.2 give layer 0, and a point without weights gives an empty name.
            if (weight > heaviest)
            {
                (layerName, heaviest) = (map.layers[i].name, weight);
            }
        }

        return layerName;
    }
}
