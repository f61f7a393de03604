namespace Util;

/// <summary>The environment module for the ground.</summary>
public class EnvTerrain : EnvModule;
