namespace Hearthward.Engine.Rendering;

/// <summary>Sorts renderers into square cells on the ground, so that culling can pass over whole cells.</summary>
internal sealed class RendererGrid
{
    private const float CellSize = 12f;

    private readonly Dictionary<(int x, int z), Cell> _cellsByPlace = [];
    private readonly List<Cell> _cells = [];
    // The renderers to place, each at the slot that it keeps in the renderer. A removed one leaves a hole that the
    // next one fills, latest hole first, so that they are placed in the order that a hashed set would give.
    private readonly List<Renderer?> _moved = [];
    private readonly List<int> _holes = [];

    public void Invalidate(Renderer renderer)
    {
        if (!renderer.isAwaitingPlacement)
        {
            renderer.isAwaitingPlacement = true;
            if (_holes.Count > 0)
            {
                renderer.placementSlot = _holes[^1];
                _holes.RemoveAt(_holes.Count - 1);
                _moved[renderer.placementSlot] = renderer;
            }
            else
            {
                renderer.placementSlot = _moved.Count;
                _moved.Add(renderer);
            }
        }
    }

    public void Remove(Renderer renderer)
    {
        renderer.isAwaitingPlacement = false;

        // The slot is only the renderer's while it waits here: it may be left over from another grid.
        int slot = renderer.placementSlot;
        if (slot < _moved.Count && ReferenceEquals(_moved[slot], renderer))
        {
            _moved[slot] = null;
            _holes.Add(slot);
        }

        renderer.cell?.Remove(renderer);
    }

    /// <summary>Places the renderers that moved since the last call, and no others.</summary>
    public void Update()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            // A hole; a destroyed renderer that still waits is placed all the same.
            if (_moved[i] is not { } renderer)
            {
                continue;
            }

            renderer.isAwaitingPlacement = false;
            Box bounds = renderer.bounds;
            Cell cell = CellAt(bounds.center);
            if (renderer.cell != cell)
            {
                renderer.cell?.Remove(renderer);
                cell.Add(renderer);
            }

            cell.Cover(bounds);
        }

        _moved.Clear();
        _holes.Clear();
    }

    public void FindVisible(in Frustum view, LayerMask layers, List<Renderer> results)
    {
        foreach (Cell cell in _cells)
        {
            if (cell.members.Count == 0 || !view.Touches(cell.bounds))
            {
                continue;
            }

            foreach (Renderer renderer in cell.members)
            {
                if (layers.Contains(renderer.sceneObject.layer) && view.Touches(renderer.bounds))
                {
                    results.Add(renderer);
                }
            }
        }
    }

    /// <summary>Finds the renderers whose shadow may fall into the view on its way down to a height.</summary>
    public void FindCasters(in Frustum view, LayerMask layers, Vec3 sunDirection, float floor, List<Renderer> results)
    {
        Vec3 travelPerMetre = sunDirection / -sunDirection.y;
        foreach (Cell cell in _cells)
        {
            if (cell.members.Count == 0 || !Shades(view, cell.bounds))
            {
                continue;
            }

            foreach (Renderer renderer in cell.members)
            {
                if (renderer.castsShadows && layers.Contains(renderer.sceneObject.layer)
                    && Shades(view, renderer.bounds))
                {
                    results.Add(renderer);
                }
            }
        }

        bool Shades(in Frustum frustum, in Box box) =>
            frustum.TouchesSwept(box, travelPerMetre * MathF.Max(0f, box.max.y - floor));
    }

    private Cell CellAt(Vec3 point)
    {
        (int, int) place = (Maths.FloorToInt(point.x / CellSize), Maths.FloorToInt(point.z / CellSize));
        if (!_cellsByPlace.TryGetValue(place, out Cell? cell))
        {
            _cellsByPlace[place] = cell = new Cell();
            _cells.Add(cell);
        }

        return cell;
    }

    /// <summary>The renderers whose centres lie in one square, and a box around all of them.</summary>
    internal sealed class Cell
    {
        private Box _bounds;
        private bool _needsMeasuring;

        public List<Renderer> members { get; } = [];

        public Box bounds
        {
            get
            {
                if (_needsMeasuring)
                {
                    _needsMeasuring = false;
                    _bounds = members[0].bounds;
                    foreach (Renderer member in members)
                    {
                        Cover(member.bounds);
                    }
                }

                return _bounds;
            }
        }

        public void Add(Renderer renderer)
        {
            _needsMeasuring |= members.Count == 0;
            members.Add(renderer);
            renderer.cell = this;
        }

        public void Remove(Renderer renderer)
        {
            members.Remove(renderer);
            renderer.cell = null;
            _needsMeasuring = true;
        }

        public void Cover(in Box box) => _bounds = _bounds.Including(box);
    }
}
