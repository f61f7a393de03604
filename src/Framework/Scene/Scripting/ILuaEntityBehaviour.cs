namespace Util;

/// <summary>Marks a script-driven thing in the world.</summary>
public interface ILuaEntityBehaviour;
