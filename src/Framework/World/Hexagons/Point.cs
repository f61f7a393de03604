namespace HexMath;

/// <summary>A position on the plane of a hexagon layout.</summary>
public readonly record struct Point(double x, double y);
