namespace Util;

/// <summary>The environment module for props and decoration.</summary>
public class EnvDecorator : EnvModule;
