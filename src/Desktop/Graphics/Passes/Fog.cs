using Hearthward.Engine.Rendering;

namespace Hearthward.Desktop.Graphics;

/// <summary>Sets the uniforms of Fog.glsl.</summary>
internal static class Fog
{
    public static void Set(ShaderProgram program, ViewPlan view, bool isFogged, Blend blend)
    {
        Atmosphere air = view.lighting.atmosphere;
        program.Set("viewDepth", view.depthPlane);
        program.Set("fogMode", (int)(isFogged ? air.fogMode : FogMode.Off));
        program.Set("fogRange", new Vec2(air.fogStart, 1f / MathF.Max(air.fogEnd - air.fogStart, 0.01f)));

        // Added light fades to nothing in fog, not to the fog's colour.
        program.SetRgb("fogColor", blend == Blend.Additive ? Color.black : air.fogColor);
    }
}
