namespace Util;

/// <summary>Owns the pool of one template for as long as it lives, and takes back what it handed out.</summary>
public class PooledTemplate : Component
{
    private const int DefMaxSize = 100;
    private const int DefPrefillNum = 0;

    [Authored] private SceneObject _tmplGo = null!;
    [Authored] private int _maxSize = DefMaxSize;
    [Authored] private int _prefillNum = DefPrefillNum;

    private readonly HashSet<SceneObject> _instGoHs = [];
    private bool _awaked;

    public SceneObject tmplGo => _tmplGo;

    public bool isPoolAdded => _tmplGo != null && PoolUtil.HasGoPool(_tmplGo);

    public int countAll => PoolUtil.GetGoCountAll(_tmplGo);

    public int countActive => PoolUtil.GetGoCountActive(_tmplGo);

    public int countInactive => PoolUtil.GetGoCountInactive(_tmplGo);

    public void SetParams(SceneObject tmplGo, int maxSize = DefMaxSize, int prefillNum = DefPrefillNum)
    {
        DelPool();
        (_tmplGo, _maxSize, _prefillNum) = (tmplGo, maxSize, prefillNum);
        if (_awaked)
        {
            AddPool();
        }
    }

    public void AddPool() => PoolUtil.AddGoPool(_tmplGo, maxSize: _maxSize, prefillNum: _prefillNum);

    public void DelPool()
    {
        DespawnAll();

        // A template that went with its scene a moment ago equals null, and its pool must still go.
        if (!ReferenceEquals(_tmplGo, null))
        {
            PoolUtil.DelGoPool(_tmplGo);
        }
    }

    public SceneObject Spawn() => Spawn(out _);

    public SceneObject Spawn(out bool isInstantiated)
    {
        var instGo = PoolUtil.SpawnGo(_tmplGo, out isInstantiated);
        _instGoHs.Add(instGo);
        return instGo;
    }

    public void Despawn(SceneObject instGo)
    {
        _instGoHs.Remove(instGo);
        PoolUtil.DespawnGo(instGo);
    }

    public void DespawnAll()
    {
        using var instances = new PoolUtil.ListSpawner<SceneObject>();
        instances.result.AddRange(_instGoHs);
        _instGoHs.Clear();
        foreach (var instGo in instances.result)
        {
            // An instance may have gone with its scene, or have found its own way back.
            if (!instGo.isDoomed && instGo.Get<PooledInstance>()!.isActive)
            {
                PoolUtil.DespawnGo(instGo);
            }
        }
    }

    public bool IsInstance(SceneObject go) => _instGoHs.Contains(go);

    protected override void OnCreate()
    {
        _awaked = true;
        if (_tmplGo != null)
        {
            AddPool();
        }
    }

    protected override void OnDestroyed() => DelPool();
}
