namespace Util;

/// <summary>The environment module for ambient creatures.</summary>
public class EnvCreature : EnvModule;
