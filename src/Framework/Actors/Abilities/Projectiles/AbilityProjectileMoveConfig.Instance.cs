/*
 * Carries one object from an attacker's part to a victim's part along a path fixed at the start.
 * Init computes both ends and creates the object, Step moves it and reports arrival, and Release
 * gives the object back and clears the references for reuse. Step does not release anything
 * itself, so its caller must act on the result.
 */
using Util;

namespace AbilitySystem;

public sealed partial class AbilityProjectileMoveConfig
{
    /// <summary>One flight.</summary>
    public sealed class Instance : PoolUtil.IResetable
    {
        private AbilityProjectileMoveConfig _cfg = null!;
        private Vec3 _posFrom;
        /// <summary>
        /// Read once in Init, so the flight goes to where the victim's part was then, even if the
        /// victim moves.
        /// </summary>
        private Vec3 _posTo;
        private Parabola _parabola;
        private float _initTime;

        public Action<Instance>? endCallback { get; set; }

        /// <summary>Free for the caller's use.</summary>
        public List<object> args { get; } = [];

        public SceneObject go { get; private set; } = null!;

        public float elapsedTime => Clock.time - _initTime;

        internal LinkedListNode<Instance>? listNode { get; set; }

        void PoolUtil.IResetable.Reset()
        {
        }

        internal void Init(AbilityProjectileMoveConfig cfg, ObjectStub attacker, ObjectStub victim)
        {
            (_cfg, _initTime) = (cfg, Clock.time);
            var launch = AbilityUtil.FindPart(attacker.sceneObject, cfg.castTransAlias);
            _posFrom = launch.position + cfg.castTransOffset;
            _posTo = AbilityUtil.FindPart(victim.sceneObject, cfg.hitTransAlias).position + cfg.hitTransOffset;
            // The authored velocity is relative to the launching part and is turned into world
            // space here.
            var velocity = launch.rotation * cfg.initialVelocity;
            if (cfg.pathType == PathType.Parabolic)
            {
                // Splits the velocity into horizontal and vertical speed: (3, 5, 4) gives 5
                // across, the length of (3, 0, 4), and 5 up.
                _parabola = new Parabola(_posFrom, _posTo, new Vec2(velocity.ZeroY().length, velocity.y));
            }

            // Release reads the same isPooled setting to choose between returning and destroying
            // the object, so it must not change in flight.
            go = cfg.isPooled ? PoolUtil.SpawnGo(cfg.template) : RtUtil.Instantiate(cfg.template);
            go.transform.SetParent(_root);
            go.transform.SetPosAndDir(_posFrom, velocity);
        }

        /// <returns>Whether it has arrived.</returns>
        internal bool Step()
        {
            var (from, hasArrived) = (go.transform.position, false);
            // A path type other than these two leaves the object where it is and never reports
            // arrival.
            var to = _cfg.pathType switch
            {
                PathType.Parabolic => _parabola.Evaluate(elapsedTime, out hasArrived),
                PathType.Linear => EvaluateLine(out hasArrived),
                _ => from,
            };
            // The object faces along its last move; without a move there is no direction to look
            // in, so it keeps its rotation.
            go.transform.SetPlacement(to, to != from ? Quat.Looking(to - from) : go.transform.rotation);
            if (hasArrived)
            {
                // Called before any release by the caller, so the callback can still use go and
                // args.
                endCallback?.Invoke(this);
            }

            return hasArrived;
        }

        internal void Release()
        {
            if (_cfg.isPooled)
            {
                PoolUtil.DespawnGo(go);
            }
            else
            {
                go.Destroy();
            }

            // The list itself is kept for the next flight, so its contents must go.
            args.Clear();
            (endCallback, go, _cfg) = (null, null!, null!);
        }

        private Vec3 EvaluateLine(out bool hasArrived)
        {
            // Only the z part of the authored velocity counts as speed on a straight path. Over a
            // distance of 10 at speed 4, it is 8 along after 2 s and arrives at 2.5 s.
            var (way, flown) = (_posTo - _posFrom, _cfg.initialVelocity.z * elapsedTime);
            // Equal ends count as arrived at once, which also avoids normalising a zero vector.
            // Overshooting returns _posTo itself, so the comparison below holds without a
            // tolerance.
            var position = way == Vec3.zero || flown >= way.length ? _posTo : _posFrom + way.normalized * flown;
            hasArrived = position == _posTo;
            return position;
        }
    }
}
