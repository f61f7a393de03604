namespace MapSystem;

/// <summary>Describes a map that is cut into square chunks, once for each level of detail.</summary>
public sealed partial class MapConfig : Component
{
    /// <summary>A chunk whose border is nearer to the view than this already counts as visible.</summary>
    public uint chunkPreloadMargin = 128;

    /// <summary>The first part of every chunk's name.</summary>
    public string sceneName = "";

    public LOD[] lods = [];

    protected override void OnCreate()
    {
        for (var lod = 0; lod < lods.Length; lod++)
        {
            lods[lod].Init(this, lod);
        }
    }
}
