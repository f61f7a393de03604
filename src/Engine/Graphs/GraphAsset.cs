using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>An authored flow graph, behaviour tree or state machine.</summary>
/// <remarks>It stays text until a runner builds it, since its references start at the runner's object.</remarks>
public sealed class GraphAsset : Asset
{
    private GraphAsset(DataNode source) => this.source = source;

    internal DataNode source { get; }

    private sealed class Importer() : DataImporter<GraphAsset>(".graph.yaml", "Graphs")
    {
        protected override GraphAsset Import(DataNode node, DataBinder binder)
        {
            node.AllowKeys("shared", "variables", "states", "anyState", "tree", "run", "on", "listen");
            return new GraphAsset(node);
        }
    }
}
