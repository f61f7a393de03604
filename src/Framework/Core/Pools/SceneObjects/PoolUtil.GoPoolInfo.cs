/*
 * Pools the copies of one template. Spawn takes an instance from the PoolStore; SpawnAsync does
 * the same when one waits, and otherwise starts a clone that Adopt later counts in. Both Despawn
 * overloads take back what was lent and then let CheckToDelete decide whether the idle pool
 * removes itself, at once or by timer. Spawning cancels that timer.
 */
namespace Util;

public static partial class PoolUtil
{
    /// <summary>The pool of one template.</summary>
    public sealed class GoPoolInfo
    {
        private readonly SceneObject _tmplGo;
        private readonly string _name;
        /// <summary>
        /// Clones started by SpawnAsync. The pool's active count knows nothing of them until Adopt
        /// runs, so CheckToDelete looks here too.
        /// </summary>
        private readonly List<CloneOperation> _instantiations = [];
        private TimerStub? _delPoolTimerStub;

        /// <summary>
        /// A createFunc that is passed in bypasses Prepare, so with the default get and release
        /// callbacks it must attach a PooledInstance itself.
        /// </summary>
        internal GoPoolInfo(
            SceneObject tmplGo,
            Func<SceneObject>? createFunc,
            Action<SceneObject>? actionOnGet,
            Action<SceneObject>? actionOnRelease,
            Action<SceneObject>? actionOnDestroy,
            int capacity)
        {
            _tmplGo = tmplGo;
            _name = tmplGo.name;
            rootTrans = new SceneObject(_name, globalRootTrans).transform;
            pool = new PoolStore<SceneObject>(
                createFunc ?? CreateGoFunc,
                actionOnGet ?? ActionOnGetGo,
                actionOnRelease ?? ActionOnReleaseGo,
                actionOnDestroy ?? ActionOnDestroyGo,
                RtUtil.isInEditor,
                capacity);
        }

        public PoolStore<SceneObject> pool { get; }

        /// <summary>The parent of the instances that wait.</summary>
        public Transform rootTrans { get; }

        public SceneObject Spawn(out bool isInstantiated)
        {
            StopDeletion();
            while (true)
            {
                // Read before Get, which changes the count. If two instances wait and both were
                // destroyed outside, two rounds log a warning and the third makes a new one.
                isInstantiated = pool.countInactive == 0;
                var instGo = pool.Get();

                // A new instance that destroys itself at once would otherwise be made again without end.
                if (instGo != null || isInstantiated)
                {
                    return instGo!;
                }

                Log.Warning($"[Pool] GO was destroyed outside, _tmplGo = {_name}");
            }
        }

        public SpawnRequest SpawnAsync()
        {
            StopDeletion();
            if (pool.countInactive > 0)
            {
                var instGo = Spawn(out var isInstantiated);
                var done = PoolUtil.Spawn<SpawnRequest>();
                done.Init(_tmplGo, isInstantiated);
                done.Done(instGo);
                return done;
            }

            // Adopt runs before the request reports completion, so its listeners find the instance
            // already named, marked and counted.
            var request = SpawnRequest.InstantiateAsync(_tmplGo, Adopt);
            ForgetFinishedInstantiations();
            _instantiations.Add(request.asyncInstantiateOp!);
            return request;
        }

        public void Despawn(SceneObject instGo, bool autoDelPool = false, float delPoolDelay = DefDelPoolDelay)
        {
            pool.Release(instGo);
            CheckToDelete(autoDelPool, delPoolDelay);
        }

        public void Despawn(SpawnRequest request, bool autoDelPool = false, float delPoolDelay = DefDelPoolDelay)
        {
            if (request.instObj != null)
            {
                // The instance goes back first, because recycling the request clears instObj.
                pool.Release(request.instObj);
                PoolUtil.Despawn(request);
            }
            else
            {
                SpawnRequest.Destroy(request);
            }

            CheckToDelete(autoDelPool, delPoolDelay);
        }

        internal void Release()
        {
            // A timer left running would later delete by template, and could hit a newer pool of
            // the same template.
            StopDeletion();
            pool.Dispose();
            RtUtil.Destroy(rootTrans.sceneObject);
        }

        private static void ActionOnDestroyGo(SceneObject instGo)
        {
            if (instGo != null && instGo.TryGet<PooledInstance>(out var instance))
            {
                instance.OnDestroyedByPool();
            }

            RtUtil.Destroy(instGo);
        }

        private SceneObject CreateGoFunc() => Prepare(RtUtil.Instantiate(_tmplGo)).sceneObject;

        private PooledInstance Prepare(SceneObject instGo)
        {
            instGo.name = _name;
            var instance = instGo.GetOrAdd<PooledInstance>();
            instance.OnCreated(_tmplGo);
            return instance;
        }

        /// <summary>Counts an asynchronously made instance as out, so that the pool waits for its return.</summary>
        private void Adopt(SceneObject instGo)
        {
            pool.Adopt();
            Prepare(instGo).OnGot();
        }

        private void ActionOnGetGo(SceneObject instGo)
        {
            // Null means that the waiting instance was destroyed outside; Spawn sees the same null
            // and tries again.
            if (instGo != null)
            {
                OnGoLeavePool(instGo, _tmplGo);
                instGo.Get<PooledInstance>()!.OnGot();
            }
        }

        private void ActionOnReleaseGo(SceneObject instGo)
        {
            var instance = instGo.Get<PooledInstance>()!;
            // Both hooks run before the instance is deactivated and moved under the pool's root.
            instance.OnReleased();
            instance.Reset();
            OnGoEnterPool(instGo, rootTrans);
        }

        private void CheckToDelete(bool autoDelPool, float delay)
        {
            ForgetFinishedInstantiations();
            if (!autoDelPool || pool.countActive > 0 || _instantiations.Count > 0)
            {
                return;
            }

            if (delay == 0)
            {
                Delete();
                return;
            }

            // With a delay of 5, an instance returned at 0 s, taken again at 3 s and returned at 4
            // s lets the pool go at 9 s, not at 5 s.
            StopDeletion();
            _delPoolTimerStub = TimeUtil.unscaledTimer.Start(Delete, delay);
        }

        private void ForgetFinishedInstantiations() => _instantiations.RemoveAll(static operation => operation.isDone);

        /// <summary>
        /// Goes through the registry, so that the entry disappears together with the pool;
        /// DelGoPool then calls Release.
        /// </summary>
        private void Delete() => DelGoPool(_tmplGo);

        private void StopDeletion() => TimeUtil.unscaledTimer.CheckToStop(ref _delPoolTimerStub);
    }
}
