namespace Util;

/// <summary>The part of <see cref="EnvVegetation"/> that stands for trees.</summary>
public class EnvTree : Component;
