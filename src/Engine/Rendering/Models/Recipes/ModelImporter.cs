using System.Runtime.CompilerServices;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>Builds a model's mesh from its recipe, once for each recipe in the life of the process.</summary>
/// <remarks>
/// A recipe is the parsed node of its file, which stays the same object for as long as the file's text does, so its
/// mesh can outlive a reset of the engine. It is built again when a model that it nests, or the shared palette, now
/// has another file.
/// </remarks>
internal sealed class ModelImporter() : DataImporter<Model>(".model.yaml", "Models")
{
    private static readonly ConditionalWeakTable<DataNode, Built> _built = [];

    protected override Model Import(DataNode node, DataBinder binder)
    {
        if (!_built.TryGetValue(node, out Built? built) || !built.IsCurrent(binder))
        {
            built = Build(node, binder);
            _built.AddOrUpdate(node, built);
        }

        Mesh mesh = Copy(built.mesh);
        if (built.shadow != null)
        {
            mesh.shadowStandIn = Copy(built.shadow);
        }

        return new Model(node, mesh, built.bones);
    }

    private static Built Build(DataNode node, DataBinder binder)
    {
        var builder = new RecipeBuilder(binder);
        Mesh mesh = builder.Build(node);
        DataNode? palette = Palette.SharedSource();
        RecipeBuilder? shadowBuilder = null;
        Mesh? shadow = null;
        if (node["shadow"] is { } shadowRecipe)
        {
            shadowBuilder = new RecipeBuilder(binder);
            shadow = shadowBuilder.Build(shadowRecipe);
        }

        return new Built(
            mesh, shadow, [.. builder.bones], palette, [.. builder.nested, .. shadowBuilder?.nested ?? []]);
    }

    // Callers may write into a mesh's arrays, so no two models share them.
    private static Mesh Copy(Mesh mesh) => new()
    {
        positions = [.. mesh.positions],
        normals = [.. mesh.normals],
        colors = [.. mesh.colors],
        glow = [.. mesh.glow],
        boneWeights = [.. mesh.boneWeights],
        bindPoses = [.. mesh.bindPoses],
        indices = [.. mesh.indices],
    };

    /// <param name="nested">Each reference to another model, with the recipe that it led to.</param>
    private sealed record Built(
        Mesh mesh, Mesh? shadow, ModelBone[] bones, DataNode? palette, (DataNode reference, DataNode recipe)[] nested)
    {
        /// <summary>Reads the palette and the nested models again, as a build would, and compares their files.</summary>
        public bool IsCurrent(DataBinder binder) => ReferenceEquals(Palette.SharedSource(), palette) && Array.TrueForAll(
            nested, part => ReferenceEquals(binder.Read<Model>(part.reference).recipe, part.recipe));
    }
}
