namespace Hearthward.Engine.Rendering;

/// <summary>A convex polygon of a shape, clockwise from outside, with a colour if it differs from the part's.</summary>
internal readonly record struct Face(Vec3[] points, Color? color);
