namespace Util.Graph;

/// <summary>Dresses a character in skinned meshes that were made for a copy of its skeleton.</summary>
public sealed class MeshSkinAgent : Component
{
    public Transform? rootBone;

    [Authored] private MeshSkinner.BoneInfo[] _allBoneInfos = [];

    // The stored form of the map from name to index.
    [Authored] private string[] _boneNames = [];
    [Authored] private int[] _boneIdxs = [];
    [Authored] private float _physicsWeight = 1f;

    private readonly Dictionary<string, int> _boneNameToIdx = [];
    private readonly List<MeshSkinner> _meshSkinners = [];

    public float physicsWeight
    {
        get => _physicsWeight;
        set
        {
            _physicsWeight = value;
            _meshSkinners.ForEach(skinner => skinner.physicsWeight = value);
        }
    }

    public void Skin(SceneObject meshGo)
    {
        RestoreMap();
        if (_allBoneInfos.Length == 0)
        {
            _allBoneInfos = MeshSkinner.DescribeSkeleton(rootBone!, _boneNameToIdx);
        }

        meshGo.transform.SetParent(transform, keepWorldPlacement: false);
        var skinner = meshGo.GetOrAdd<MeshSkinner>();
        skinner.Skin(_allBoneInfos, _boneNameToIdx);
        meshGo.SetActive(true);
        if (!_meshSkinners.Contains(skinner))
        {
            _meshSkinners.Add(skinner);
        }
    }

    public void Unskin(SceneObject meshGo)
    {
        _meshSkinners.Remove(meshGo.Get<MeshSkinner>()!);
        meshGo.SetActive(false);
        meshGo.transform.SetParent(null, keepWorldPlacement: false);
    }

    /// <summary>Authoring: stores the skeleton, so that it need not be searched during play.</summary>
    public void Init()
    {
        _boneNameToIdx.Clear();
        _allBoneInfos = MeshSkinner.DescribeSkeleton(rootBone!, _boneNameToIdx);
        (_boneNames, _boneIdxs) = ([.. _boneNameToIdx.Keys], [.. _boneNameToIdx.Values]);
    }

    public void Clear()
    {
        (rootBone, _allBoneInfos, _boneNames, _boneIdxs) = (null, [], [], []);
        _boneNameToIdx.Clear();
    }

    protected override void OnCreate() => RestoreMap();

    // Also runs on demand, since a character that was never active has had no creation hook.
    private void RestoreMap()
    {
        if (_boneNameToIdx.Count == 0)
        {
            foreach (var (boneName, index) in _boneNames.Zip(_boneIdxs))
            {
                _boneNameToIdx[boneName] = index;
            }
        }
    }
}
