namespace Hearthward.Engine.Assets;

/// <summary>One key of a YAML mapping and its value.</summary>
public readonly record struct DataEntry(DataNode keyNode, DataNode value)
{
    public string key => keyNode.text;
}
