namespace Hearthward.Engine.Rendering;

/// <summary>A source of flat geometry that is drawn each frame while it is in the <see cref="RenderWorld"/>.</summary>
public interface ICanvas
{
    CanvasSpace space { get; }

    /// <summary>The camera of a canvas in camera space.</summary>
    Camera? camera { get; }

    int layer { get; }

    int sortingLayer { get; }

    int sortingOrder { get; }

    /// <summary>From the geometry's space into the world, or into screen pixels for an overlay.</summary>
    Mat4 canvasToWorld { get; }

    /// <summary>Read only in frames that are drawn, so it may be rebuilt on demand.</summary>
    FlatGeometry geometry { get; }
}
