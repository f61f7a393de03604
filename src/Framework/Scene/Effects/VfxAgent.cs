/*
 * Plays each given config with this object as the fallback parent and a stub, looked up on
 * refresh, for finding the bone.
 */
namespace Util;

/// <summary>Plays effects on its object, for animation events.</summary>
public class VfxAgent : ComponentControl<VfxAgent, VfxAgent>
{
    [Authored] private ObjectStub? _objStub;

    /// <summary>
    /// On the UI layer no fallback parent is passed, so only a bone from the stub can become the
    /// parent.
    /// </summary>
    public virtual void PlayVfx(VfxConfig config) =>
        config.Play(sceneObject.layer == Layers.UI ? null : sceneObject, _objStub);

    protected override void OnRefresh()
    {
        base.OnRefresh();
        _objStub = _objStub != null ? _objStub : Get<ObjectStub>();
    }
}
