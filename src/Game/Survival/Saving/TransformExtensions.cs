namespace Demo;

/// <summary>Names the place of an object in its scene.</summary>
public static class TransformExtensions
{
    /// <summary>The names from the transform itself up to its root.</summary>
    public static IEnumerable<string> GetPath(this Transform transform)
    {
        for (var step = transform; step != null; step = step.parent)
        {
            yield return step.name;
        }
    }
}
