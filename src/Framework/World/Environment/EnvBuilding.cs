namespace Util;

/// <summary>The environment module for buildings.</summary>
public class EnvBuilding : EnvModule;
