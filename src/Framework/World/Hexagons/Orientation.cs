namespace HexMath;

/// <summary>The matrices from cube to plane (f) and back (b), and the first corner in sixths of a turn.</summary>
public readonly record struct Orientation(
    double f0, double f1, double f2, double f3, double b0, double b1, double b2, double b3, double start_angle);
