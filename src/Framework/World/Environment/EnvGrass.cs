namespace Util;

/// <summary>The part of <see cref="EnvVegetation"/> that stands for grass.</summary>
public class EnvGrass : Component;
