using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Authored variables: a board that several graphs share, or one runner's own initial values.</summary>
public sealed class BlackboardAsset : Asset
{
    public Blackboard blackboard { get; } = new();

    internal DataNode? variables { get; private init; }

    private sealed class Importer() : DataImporter<BlackboardAsset>(".blackboard.yaml", "Graphs")
    {
        protected override BlackboardAsset Import(DataNode node, DataBinder binder)
        {
            var asset = new BlackboardAsset { variables = node };
            asset.blackboard.Declare(node, binder);
            return asset;
        }
    }
}
