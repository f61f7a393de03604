/*
 * Gives a scene one place to play, pause and stop effects by their scene object, and to hold a
 * container for them. Each call looks up the VfxInstance and passes the request on, and the Play
 * overloads differ only in how much placement they forward. Register puts the service into the
 * game's slot, and Release destroys the container and frees the slot.
 */
namespace Util;

/// <summary>The scene's effect service. An object without a <see cref="VfxInstance"/> is left alone.</summary>
public sealed class VfxSystem : SceneService
{
    private SceneObject? _localVfxs;

    /// <summary>
    /// Created on first read, so a scene that does not ask for the container gets none.
    /// </summary>
    public SceneObject localVfxs => _localVfxs != null ? _localVfxs : _localVfxs = new SceneObject("VFXs");

    /// <summary>
    /// Release will destroy the object given here, while the one it replaces is left to the caller.
    /// After null, the next read of localVfxs creates a new container.
    /// </summary>
    public void SetPool(SceneObject? pool) => _localVfxs = pool;

    public void Play(SceneObject vfx, out float duration, bool autoStop = true, bool autoDespawn = false)
    {
        // Needed because the conditional call below may be skipped, which would leave the out
        // value unset. A result of 0 thus means either an endless effect or no effect at all.
        duration = 0f;
        vfx.Get<VfxInstance>()?.Play(out duration, autoStop, autoDespawn);
    }

    public void Play(
        SceneObject vfx, Transform? parent, out float duration, bool autoStop = true, bool autoDespawn = false)
    {
        duration = 0f;
        vfx.Get<VfxInstance>()?.Play(parent, out duration, autoStop, autoDespawn);
    }

    public void Play(
        SceneObject vfx, Transform? parent, Vec3 localPos, out float duration, bool autoStop =
            true, bool autoDespawn = false)
    {
        duration = 0f;
        vfx.Get<VfxInstance>()?.Play(parent, localPos, out duration, autoStop, autoDespawn);
    }

    public void Play(
        SceneObject vfx, Transform? parent, Vec3 localPos, Vec3 localEuler, out float duration,
        bool autoStop = true, bool autoDespawn = false)
    {
        duration = 0f;
        vfx.Get<VfxInstance>()?.Play(parent, localPos, localEuler, out duration, autoStop, autoDespawn);
    }

    public void Play(
        SceneObject vfx, Transform? parent, Vec3 localPos, Vec3 localEuler, Vec3 localScale, out float duration,
        bool autoStop = true, bool autoDespawn = false)
    {
        duration = 0f;
        vfx.Get<VfxInstance>()?.Play(parent, localPos, localEuler, localScale, out duration, autoStop, autoDespawn);
    }

    public void Pause(SceneObject vfx) => vfx.Get<VfxInstance>()?.Pause();

    /// <summary>Stops emitting; live particles fade out by themselves.</summary>
    public void Stop(SceneObject vfx) => vfx.Get<VfxInstance>()?.Stop();

    protected override void Register(Game game) => game.vfxSystem = this;

    protected override void Release(Game game)
    {
        // Tests the field, since the property would create a container only to destroy it.
        if (_localVfxs != null)
        {
            _localVfxs.Destroy();
        }

        // Clears the slot only while it still holds this service, so one that has registered since
        // keeps its place.
        if (game.vfxSystem == this)
        {
            game.vfxSystem = null;
        }
    }
}
