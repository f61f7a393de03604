namespace Hearthward.Engine.Assets;

/// <summary>A type with a notation of its own in asset files.</summary>
public interface IShorthand
{
    /// <summary>Sets this object from the node, or returns false to have its fields bound as usual.</summary>
    bool TryRead(DataNode node, DataBinder binder);
}
