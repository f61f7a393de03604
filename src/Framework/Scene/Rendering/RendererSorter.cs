/*
 * Copies the sorting layer and order of a chosen reference to a renderer and, if asked, to the
 * renderers below this object. Enabling the component or setting any of its properties leads to
 * Sort, which gets the values from FindReference and adds the offset. Nothing here watches the
 * reference, so Sort has to be called again after the reference's own sorting changes.
 */
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Util.Graph;

/// <summary>Keeps a renderer at the sorting layer and order of a reference, plus an offset.</summary>
public class RendererSorter : Component
{
    [Authored] private Renderer? _renderer;
    [Authored] private SortingTargetType _refTargetType;
    [Authored] private Renderer? _refRenderer;
    [Authored] private UICanvas? _refCanvas;
    [Authored] private SortingGroup? _refSortingGroup;
    [Authored] private int _sortingOrderOffset;
    [Authored] private bool _includeChildren;

    /// <summary>Which of the references is followed.</summary>
    public enum SortingTargetType
    {
        Renderer,
        Canvas,
        SortingGroup,
    }

    /// <summary>
    /// An unset renderer is looked up on this object and cached. Assigning null therefore returns
    /// to the object's own renderer, in the Sort that the setter runs.
    /// </summary>
    public Renderer? theRenderer
    {
        get => _renderer != null ? _renderer : _renderer = sceneObject.Get<Renderer>();
        set => SetAndSort(ref _renderer, value);
    }

    public SortingTargetType refTargetType { get => _refTargetType; set => SetAndSort(ref _refTargetType, value); }

    public Renderer? refRenderer { get => _refRenderer; set => SetAndSort(ref _refRenderer, value); }

    public UICanvas? refCanvas { get => _refCanvas; set => SetAndSort(ref _refCanvas, value); }

    public SortingGroup? refSortingGroup { get => _refSortingGroup; set => SetAndSort(ref _refSortingGroup, value); }

    public int sortingOrderOffset { get => _sortingOrderOffset; set => SetAndSort(ref _sortingOrderOffset, value); }

    public bool includeChildren { get => _includeChildren; set => SetAndSort(ref _includeChildren, value); }

    /// <summary>
    /// A reference at layer 2 and order 10 with an offset of 3 gives (2, 13). Without a reference
    /// both values are 0 and the offset is left out.
    /// </summary>
    public void Sort()
    {
        Renderer? sorted = theRenderer;
        if (sorted == null)
        {
            return;
        }

        (int layer, int order) = FindReference() is var (refLayer, refOrder)
            ? (refLayer, refOrder + _sortingOrderOffset)
            : (0, 0);
        GraphicsUtil.SetSortingParams(sorted, layer, order);
        if (_includeChildren)
        {
            // Inactive renderers are included, so they already have the right order when they are
            // activated.
            using var below =
                new ComponentsGetter<Renderer>(this, GetComponentsScope.IncludeChildren, includeInactive: true);
            foreach (Renderer renderer in below.results)
            {
                GraphicsUtil.SetSortingParams(renderer, layer, order);
            }
        }
    }

    protected override void OnEnabled() => Sort();

    private (int layer, int order)? FindReference() => _refTargetType switch
    {
        SortingTargetType.Renderer =>
            _refRenderer != null ? (_refRenderer.sortingLayer, _refRenderer.sortingOrder) : null,
        SortingTargetType.Canvas => _refCanvas != null ? (_refCanvas.sortingLayer, _refCanvas.sortOrder) : null,
        SortingTargetType.SortingGroup =>
            _refSortingGroup != null ? (_refSortingGroup.sortingLayer, _refSortingGroup.sortingOrder) : null,
        _ => throw new NotSupportedException($"{nameof(_refTargetType)} = {_refTargetType}"),
    };

    /// <summary>
    /// Sorts even when the value is unchanged or the component is disabled.
    /// </summary>
    private void SetAndSort<T>(ref T field, T value)
    {
        field = value;
        Sort();
    }
}
