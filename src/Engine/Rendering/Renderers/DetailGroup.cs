namespace Hearthward.Engine.Rendering;

/// <summary>Shows one of several versions of an object, by its distance from the main camera.</summary>
public sealed class DetailGroup : Component
{
    /// <summary>From the nearest to the farthest; beyond the last one nothing is shown.</summary>
    public Level[] levels = [];

    /// <summary>The level that is shown at any distance, or -1.</summary>
    public int forcedLevel = -1;

    protected override void OnLateFrame()
    {
        var camera = Camera.main;
        var distance = camera != null ? Vec3.Distance(camera.transform.position, transform.position) : 0f;
        var shown = forcedLevel >= 0 && forcedLevel < levels.Length ? levels[forcedLevel] : null;
        foreach (var level in levels)
        {
            shown ??= distance <= level.maxDistance ? level : null;
        }

        foreach (var level in levels)
        {
            foreach (var renderer in level.renderers)
            {
                if (renderer != null)
                {
                    renderer.enabled = shown != null && Array.IndexOf(shown.renderers, renderer) >= 0;
                }
            }
        }
    }

    /// <summary>One version of the object.</summary>
    public sealed class Level
    {
        public float maxDistance = float.PositiveInfinity;
        public Renderer[] renderers = [];
    }
}
