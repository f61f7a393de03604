namespace Util;

/// <summary>The environment module for the weather.</summary>
public class EnvWeather : EnvModule;
