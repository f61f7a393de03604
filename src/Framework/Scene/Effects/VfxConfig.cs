namespace Util;

/// <summary>An effect template and the bone that it attaches to.</summary>
public sealed class VfxConfig : ConfigAsset
{
    public const string VfxInstFieldName = nameof(_vfxInst);

    [Authored] private VfxInstance _vfxInst = null!;
    [Authored] private string _boneAlias = "";

    private SceneObject _vfxTemplate => _vfxInst.sceneObject;

    /// <summary>
    /// Plays a pooled copy on the bone that <paramref name="stub"/> names, or else on <paramref name="go"/>.
    /// </summary>
    public void Play(SceneObject? go, ObjectStub? stub = null)
    {
        if (Game.instance == null || Game.instance.vfxSystem is not { } system)
        {
            return;
        }

        var bone = stub != null ? stub.FindObject(_boneAlias) : null;
        var parent = TransformOf(bone != null ? bone : go);
        system.Play(PoolUtil.SpawnGo(_vfxTemplate), parent, out _, autoStop: true, autoDespawn: true);
    }

    private static Transform? TransformOf(EngineObject? obj) =>
        obj == null ? null : obj is SceneObject go ? go.transform : ((Component)obj).transform;
}
