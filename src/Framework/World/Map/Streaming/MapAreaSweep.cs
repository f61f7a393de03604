/*
 * Compares the registered areas with the ids now in view, and moves each area through shown,
 * hidden and deleted. The owner supplies the steps as delegates and shares its dictionary, which
 * getOrAdd and delete are expected to change. Update is meant to run repeatedly, as the delays are
 * judged anew each time.
 */
using Util;

namespace MapSystem;

/// <summary>The update that cells and chunks share: show what is in view, later hide the rest, later drop it.</summary>
internal sealed class MapAreaSweep<TId, TArea>(Dictionary<TId, TArea> areas)
    where TId : notnull
    where TArea : MapArea
{
    public required Action<HashSet<TId>> findVisible { get; init; }

    public required Func<TId, TArea> getOrAdd { get; init; }

    public required Action<TArea, bool> setVisible { get; init; }

    public required Predicate<TArea> isDueToHide { get; init; }

    public required Action<TArea> hide { get; init; }

    public required Predicate<TArea> isDueToDelete { get; init; }

    public required Action<TArea> delete { get; init; }

    public void Update()
    {
        using var visible = new PoolUtil.HashSetSpawner<TId>();
        using var expired = new PoolUtil.ListSpawner<TArea>();
        findVisible(visible.result);
        foreach (var (id, area) in areas)
        {
            // Remove tells whether the area is in view and also leaves only the unregistered ids
            // for the last loop.
            setVisible(area, visible.result.Remove(id));
            if (area is { isVisible: false, isShown: true } && isDueToHide(area))
            {
                hide(area);
            }
            else if (area is { isVisible: false, isShown: false } && isDueToDelete(area))
            {
                expired.result.Add(area);
            }
        }

        // Deletion waits until here because it alters the dictionary enumerated above.
        expired.result.ForEach(delete);
        foreach (var id in visible.result)
        {
            setVisible(getOrAdd(id), true);
        }
    }

    public void DeleteAll()
    {
        while (areas.Count > 0)
        {
            delete(areas.Values.First());
        }
    }
}
