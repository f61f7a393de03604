using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>
/// Registers the terrain beside it for ground lookups, and switches the drawing of all such terrains.
/// </summary>
public class TerrainControl : ComponentControl<Terrain, TerrainControl>
{
    // Handed to the actions here, so that they capture nothing.
    private static bool _on;

    public Terrain terrain => comp;

    public static void ToggleDrawHeightmap(bool on, bool onEnabled = false) =>
        Toggle(on, onEnabled, static control => control.terrain.drawsGround = _on);

    public static void ToggleDrawInstanced(bool on, bool onEnabled = false) =>
        Toggle(on, onEnabled, static control => control.terrain.drawsInstanced = _on);

    public static void ToggleDrawTreesAndFoliage(bool on, bool onEnabled = false) =>
        Toggle(on, onEnabled, static control => control.terrain.drawsFoliage = _on);

    public static void ToggleCastingShadow(bool on, bool onEnabled = false) =>
        Toggle(on, onEnabled, static control => control.terrain.castsShadows = _on);

    private static void Toggle(bool on, bool onEnabled, Action<TerrainControl> apply)
    {
        _on = on;
        ForEach(apply, onEnabled);
    }
}
