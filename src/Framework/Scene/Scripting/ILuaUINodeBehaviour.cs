namespace Util;

/// <summary>Marks a script-driven part of a UI panel.</summary>
public interface ILuaUINodeBehaviour;
