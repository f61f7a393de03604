namespace Hearthward.Engine;

/// <summary>What happens to the loaded scenes when another is loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>The new scene replaces them and becomes the active one.</summary>
    Single,

    /// <summary>The new scene joins them.</summary>
    Additive,
}
