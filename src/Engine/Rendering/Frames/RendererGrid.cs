namespace Hearthward.Engine.Rendering;

/// <summary>Sorts renderers into square cells on the ground, so that culling can pass over whole cells.</summary>
internal sealed class RendererGrid
{
    private const float CellSize = 12f;

    private readonly Dictionary<(int x, int z), Cell> _cellsByPlace = [];
    private readonly List<Cell> _cells = [];
    private readonly HashSet<Renderer> _moved = [];

    public void Invalidate(Renderer renderer)
    {
        if (!renderer.isAwaitingPlacement)
        {
            renderer.isAwaitingPlacement = true;
            _moved.Add(renderer);
        }
    }

    public void Remove(Renderer renderer)
    {
        renderer.isAwaitingPlacement = false;
        _moved.Remove(renderer);
        renderer.cell?.Remove(renderer);
    }

    /// <summary>Places the renderers that moved since the last call, and no others.</summary>
    public void Update()
    {
        foreach (Renderer renderer in _moved)
        {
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
