using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>Builds a model from its recipe, and a cheaper stand-in for the shadow pass when it lists one.</summary>
internal sealed class ModelImporter() : DataImporter<Model>(".model.yaml", "Models")
{
    protected override Model Import(DataNode node, DataBinder binder)
    {
        var builder = new RecipeBuilder(binder);
        Mesh mesh = builder.Build(node);
        if (node["shadow"] is { } shadow)
        {
            mesh.shadowStandIn = new RecipeBuilder(binder).Build(shadow);
        }

        return new Model(node, mesh, builder.bones);
    }
}
