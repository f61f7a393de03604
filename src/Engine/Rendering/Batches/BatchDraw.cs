namespace Hearthward.Engine.Rendering;

/// <summary>Draws a run of the visible instances of one batch with one mesh and material, all given by id.</summary>
public record struct BatchDraw(
    int batch, int mesh, int material, int firstVisible, int visibleCount, int subMesh = 0, int flags = 0)
{
    /// <summary>The flag of a draw whose instances are sorted by given positions rather than by their bounds.</summary>
    public const int HasSortingPosition = 8;
}
