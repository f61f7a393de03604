using Hearthward.Engine.Rendering;

namespace Util.Graph;

/// <summary>Binds the skinned renderer on or below its object to another skeleton, by the names of the bones.</summary>
public sealed class MeshSkinner : Component
{
    [Authored] private BoneInfo[] _boneInfos = [];
    [Authored] private bool _isIdxSet;

    /// <summary>The skeleton that the authoring operations work against.</summary>
    [Authored] private Transform? _rootBone;

    private SkinnedRenderer? _smr;

    /// <summary>Meshes have no physics of their own, so it stays 0.</summary>
    public float physicsWeight { get => 0f; set => _ = value; }

    /// <param name="nameToIdx">Receives each name with its index; of equal names the later one holds.</param>
    public static BoneInfo[] GenerateBoneInfos(IReadOnlyList<Transform?> bones, Dictionary<string, int>? nameToIdx)
    {
        var infos = new BoneInfo[bones.Count];
        for (var i = 0; i < infos.Length; i++)
        {
            var bone = bones[i];
            infos[i] = new BoneInfo { bone = bone, name = bone != null ? bone.name : "" };
            nameToIdx?[infos[i].name] = i;
        }

        return infos;
    }

    public static void SetBoneIndices(BoneInfo[] boneInfos, Dictionary<string, int> nameToIdx)
    {
        foreach (var info in boneInfos)
        {
            info.idx = nameToIdx.GetValueOrDefault(info.name, BoneInfo.NoMatch);
        }
    }

    /// <summary>The names are matched only the first time, so later skeletons must be copies of the first.</summary>
    public void Skin(BoneInfo[] allBoneInfos, Dictionary<string, int> boneNameToIdx)
    {
        var renderer = Prepare() ?? throw new InvalidOperationException($"{name} has no skinned renderer.");
        if (!_isIdxSet)
        {
            SetBoneIndices(_boneInfos, boneNameToIdx);
            _isIdxSet = true;
        }

        renderer.bones = Array.ConvertAll(_boneInfos, info => allBoneInfos.ElementAtOrDefault(info.idx)?.bone);
    }

    /// <summary>Authoring: matches the renderer's bones against the root bone's skeleton ahead of time.</summary>
    public void Init()
    {
        (_smr, _isIdxSet) = (null, false);
        Prepare();
        var nameToIdx = new Dictionary<string, int>();
        DescribeSkeleton(_rootBone!, nameToIdx);
        SetBoneIndices(_boneInfos, nameToIdx);
        _isIdxSet = true;
    }

    /// <summary>Authoring: binds to the root bone's skeleton.</summary>
    public void Skin()
    {
        var nameToIdx = new Dictionary<string, int>();
        Skin(DescribeSkeleton(_rootBone!, nameToIdx), nameToIdx);
    }

    public void Clear() => (_rootBone, _boneInfos, _isIdxSet, _smr) = (null, [], false, null);

    /// <summary>The root and the active objects below it, parents first.</summary>
    internal static BoneInfo[] DescribeSkeleton(Transform root, Dictionary<string, int> nameToIdx)
    {
        using var bones = new PoolUtil.ListSpawner<Transform>();
        Collect(root, bones.result);
        return GenerateBoneInfos(bones.result, nameToIdx);

        static void Collect(Transform bone, List<Transform> all)
        {
            all.Add(bone);
            foreach (var child in bone.children)
            {
                if (child.sceneObject.isActive)
                {
                    Collect(child, all);
                }
            }
        }
    }

    protected override void OnCreate() => Prepare();

    // Also runs on demand, since an object that was never active has had no creation hook.
    private SkinnedRenderer? Prepare()
    {
        if (_smr != null)
        {
            return _smr;
        }

        var renderers = sceneObject.GetAllInChildren<SkinnedRenderer>(includeInactive: true);
        if (renderers.Count > 1)
        {
            Log.Warning($"[name: {name}] Only 1 SkinnedMeshRenderer is supported");
        }

        if (renderers is [var first, ..])
        {
            _smr = first;
            first.EnsureBones();
            _boneInfos = _isIdxSet ? _boneInfos : GenerateBoneInfos(first.bones, null);
        }

        return _smr;
    }

    /// <summary>A bone, and the index of its namesake in the skeleton that the mesh is bound to.</summary>
    public sealed class BoneInfo
    {
        public const int NoMatch = -1;

        public Transform? bone;
        public string name = "";
        public int idx = NoMatch;
    }
}
