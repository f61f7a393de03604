namespace Util;

/// <summary>What else goes with an unloaded scene. Inline assets always do, so only scene hooks heed it.</summary>
public enum SceneUnloadOptions
{
    None,
    InlineAssets,
}
