namespace Util;

/// <summary>Kinds of asset that are known by their extension but have no importer: loading one gives nothing.</summary>
public static class ForeignAssets
{
    public abstract class SurfaceMaterial : Asset;

    public abstract class ShaderSource : Asset;

    public abstract class ComputeProgram : Asset;

    public abstract class RayTracingProgram : Asset;

    public abstract class ShaderVariantList : Asset;

    public abstract class ClipOverrides : Asset;

    public abstract class Translations : Asset;

    public abstract class Video : Asset;

    public abstract class EffectGraph : Asset;
}
