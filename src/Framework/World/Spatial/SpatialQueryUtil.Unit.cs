using Util.TwoD;

namespace Util;

public static partial class SpatialQueryUtil
{
    /// <summary>A circle or an upright box on the plane, with an identity that its owner chooses.</summary>
    public readonly struct SpatialUnit<TId>
        where TId : unmanaged, IEquatable<TId>
    {
        private readonly bool _isRect;
        private readonly Vec2 _shapeArg;

        public SpatialUnit(TId id, Vec2 pos, float radius) =>
            (this.id, this.pos, _shapeArg) = (id, pos, new(radius, 0f));

        public SpatialUnit(TId id, Vec2 pos, Vec2 size) =>
            (this.id, this.pos, _isRect, _shapeArg) = (id, pos, true, size);

        public TId id { get; }

        /// <summary>The centre.</summary>
        public Vec2 pos { get; private init; }

        public Rect aabb => _isRect ? _rect : _circle.aabb;

        private float _circleRadius => _shapeArg.x;
        private Vec2 _rcSize => _shapeArg;
        private Circle _circle => new(pos, _circleRadius);
        private Rect _rect => new(pos - _rcSize / 2f, _rcSize);

        public SpatialUnit<TId> Translate(Vec2 offset) => this with { pos = pos + offset };

        public bool Contains(Vec2 point) => _isRect ? _rect.Contains(point) : _circle.Contains(point);

        public bool Overlaps<TShape>(TShape shape)
            where TShape : struct, IShape =>
            _isRect ? shape.Overlaps(new Rectangle(_rect)) : shape.Overlaps(_circle);

        /// <summary>How deep the units overlap; a circle that meets a box counts as the box around it.</summary>
        public Vec2 Penetrate(SpatialUnit<TId> other) =>
            _isRect || other._isRect ? Rectangle.Penetrate(aabb, other.aabb) : _circle.Penetrate(other._circle);

        /// <summary>Appends the units that overlap this one, except those with its identity.</summary>
        public void QueryUnitsCollided(SpatialData<TId> data, List<SpatialUnit<TId>> units)
        {
            using var excluded = new IdSet<TId>();
            excluded.ids.Add(id);
            if (_isRect)
            {
                QueryUnitsOverlapped(new Rectangle(_rect), data, units, excluded.ids);
            }
            else
            {
                QueryUnitsOverlapped(_circle, data, units, excluded.ids);
            }
        }
    }

    /// <summary>A spatial hash as queries take it: the inverse of a cell's side, and the units by cell key.</summary>
    public readonly record struct SpatialData<TId>(float invCellSize, MultiHashMap<SpatialUnit<TId>> cellHashToUnit)
        where TId : unmanaged, IEquatable<TId>;

    /// <summary>Lends an empty set from the thread's own spares, so that queries may nest or run on workers.</summary>
    private readonly ref struct IdSet<TId>()
    {
        [ThreadStatic]
        private static Stack<HashSet<TId>>? _spares;

        public HashSet<TId> ids { get; } = (_spares ??= []).TryPop(out var spare) ? spare : [];

        public void Dispose()
        {
            ids.Clear();
            _spares!.Push(ids);
        }
    }
}
