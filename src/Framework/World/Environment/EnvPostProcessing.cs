namespace Util;

/// <summary>The environment module for full-screen effects.</summary>
public class EnvPostProcessing : EnvModule;
