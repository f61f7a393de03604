namespace Util;

/// <summary>Asks for a physics world of a scene's own. The engine has one world, so only scene hooks heed it.</summary>
[Flags]
public enum LocalPhysicsMode
{
    None = 0,
    Flat = 1,
    Spatial = 2,
}
