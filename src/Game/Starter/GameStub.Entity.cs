/*
 * Pairs an id and a type with an optional scene object, and keeps what it looks up from that
 * object on assignment. Positions go through the object's GlobalPosition if one was found,
 * otherwise through its transform. GameStub records the host player's position in static fields
 * shared by all entities, then clears each entity's kept distances, so they are measured again
 * when next read. Entities are pooled, so Release empties one before it goes back.
 */
using Util;

namespace GameLogic;

public sealed partial class GameStub
{
    /// <summary>A thing with an id, and the scene object that stands for it while it has one.</summary>
    public sealed class Entity : PoolUtil.IResetable
    {
        private SceneObject? _go;
        private GlobalPosition? _globalPos;
        private float? _sqrDistToHp;
        private float? _distToHp;

        /// <summary>
        /// NaN marks an unrecorded position: subtracting it yields NaN, so distances stay NaN until
        /// RecordAsHp runs.
        /// </summary>
        static Entity() => StaticState.Register(static () => hpX = hpY = hpZ = double.NaN);

        /// <summary>With <see cref="hpY"/> and <see cref="hpZ"/>, the host player's last recorded position.</summary>
        public static double hpX { get; private set; } = double.NaN;

        public static double hpY { get; private set; } = double.NaN;

        public static double hpZ { get; private set; } = double.NaN;

        public int id { get; private set; }

        public EntityType type { get; private set; }

        public SceneObject? go
        {
            get => _go;
            set
            {
                _go = value;
                trans = value != null ? value.transform : null;
                behaviour = value != null ? value.Get<ILuaEntityBehaviour>() : null;
                // Looked up only here, so a GlobalPosition added or enabled later is not used
                // until go is assigned again.
                _globalPos = value != null && GlobalPosition.isEnabled ? value.Get<GlobalPosition>() : null;
            }
        }

        public Transform? trans { get; private set; }

        public ILuaEntityBehaviour? behaviour { get; private set; }

        /// <summary>Not a number without an object, and until the host player's position was recorded.</summary>
        public float sqrDistToHp => trans == null ? float.NaN : _sqrDistToHp ??= MeasureSqrDistToHp();

        /// <summary>
        /// Built on the kept square: an offset of (3, 0, 4) gives 25 there and 5 here.
        /// </summary>
        public float distToHp => trans == null ? float.NaN : _distToHp ??= MathF.Sqrt(sqrDistToHp);

        private Transform placedTrans =>
            trans != null ? trans : throw new InvalidOperationException($"Entity {id} has no object.");

        public void Init(int id, EntityType type) => (this.id, this.type) = (id, type);

        public void SetGo(SceneObject? go) => this.go = go;

        public void GetPos(out double x, out double y, out double z)
        {
            if (_globalPos != null)
            {
                _globalPos.GetPos(out x, out y, out z);
            }
            else
            {
                var position = placedTrans.position;
                (x, y, z) = (position.x, position.y, position.z);
            }
        }

        public void SetPos(double x, double y, double z)
        {
            if (_globalPos != null)
            {
                _globalPos.SetPos(x, y, z);
            }
            else
            {
                placedTrans.position = new Vec3((float)x, (float)y, (float)z);
            }
        }

        /// <summary>
        /// Moving the entity or replacing its object does not clear these values; they last until
        /// this call.
        /// </summary>
        public void InvalidateDistToHp() => _sqrDistToHp = _distToHp = null;

        public void Release()
        {
            InvalidateDistToHp();
            go = null;
            Init(0, EntityType.None);
        }

        /// <summary>
        /// Nothing is left to do here, because Release has already cleared the entity before it is
        /// despawned.
        /// </summary>
        void PoolUtil.IResetable.Reset()
        {
        }

        internal void RecordAsHp()
        {
            GetPos(out var x, out var y, out var z);
            (hpX, hpY, hpZ) = (x, y, z);
        }

        private float MeasureSqrDistToHp()
        {
            GetPos(out var x, out var y, out var z);
            // Subtracts as double and narrows only the difference: 100000000.5 less 100000000
            // keeps its 0.5, which a float of that size could not hold.
            return new Vec3((float)(x - hpX), (float)(y - hpY), (float)(z - hpZ)).lengthSquared;
        }
    }
}
