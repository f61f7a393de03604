namespace Util;

/// <summary>Whether a position or direction is given in the world's axes or in an object's own.</summary>
public enum Space
{
    World,
    Self,
}
