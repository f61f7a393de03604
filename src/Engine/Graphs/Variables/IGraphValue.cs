namespace Hearthward.Engine.Graphs;

/// <summary>Lets a node connect its parameters without knowing their types.</summary>
internal interface IGraphValue
{
    void Connect(GraphRunner runner, string fieldName);
}
