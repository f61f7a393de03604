namespace Util;

/// <summary>The ways to hide a UI object without deactivating it.</summary>
public enum ToggleVisibilityStyle
{
    Alpha,
    Pos,
    Scale,
    Cull,
}
