using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>A recipe of shaped, coloured parts, merged into one flat-shaded mesh.</summary>
public sealed class Model : Asset
{
    internal Model(DataNode recipe, Mesh mesh, IReadOnlyList<ModelBone> bones)
    {
        this.recipe = recipe;
        this.mesh = mesh;
        this.bones = bones;
    }

    public Mesh mesh { get; }

    /// <summary>Parents first. The mesh's bone 0 is the model's own object; these follow from 1.</summary>
    public IReadOnlyList<ModelBone> bones { get; }

    /// <summary>Kept so that other recipes can use this one as a part, in their own colours.</summary>
    internal DataNode recipe { get; }
}
