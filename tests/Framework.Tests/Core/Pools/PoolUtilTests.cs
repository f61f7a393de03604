/*
 * Exercises PoolUtil's pools for records, byte buffers and scene objects, and the PooledTemplate
 * component that owns a pool. Most tests follow one cycle: spawn, despawn, then spawn again or let
 * the pool delete itself, and check identity, state and what remains. Scene object pools are
 * looked up by their template, so _template serves both as the thing copied and as the key for
 * HasGoPool.
 */
using Hearthward.Engine.Physics;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class PoolUtilTests : RunTimeTest
{
    private readonly SceneObject _template = SceneObject.CreateDetached("Chip");

    [Fact]
    public void ARecordComesBackResetAndItsPoolCanDeleteItself()
    {
        var record = PoolUtil.Spawn<RefArg<int, string>>(out var isNew);
        (record.val1, record.val2) = (1, "text");
        PoolUtil.Despawn(record);

        Assert.Same(record, PoolUtil.Spawn<RefArg<int, string>>(out var isNewAgain));
        Assert.Equal((true, false, 0, null), (isNew, isNewAgain, record.val1, record.val2));

        PoolUtil.Despawn(record, autoDelPool: true);
        // With its only record returned and autoDelPool set, the pool is gone at once, so even
        // asking for its count throws.
        Assert.Throws<InvalidOperationException>(() => PoolUtil.GetCountAll<RefArg<int, string>>());
    }

    [Fact]
    public void BuffersArePooledByExactLengthOldestFirst()
    {
        var (first, second) = (PoolUtil.SpawnBuffer(100), PoolUtil.SpawnBuffer(100));
        PoolUtil.DespawnBuffer(first);
        PoolUtil.DespawnBuffer(second);

        // First in, first out: the buffer returned earliest is handed out again, not the latest
        // one.
        Assert.Same(first, PoolUtil.SpawnBuffer(100));
        // No buffer of length 99 was ever spawned, so there is no pool to take this one; a near
        // length such as 100 does not serve.
        Assert.Throws<KeyNotFoundException>(() => PoolUtil.DespawnBuffer(new byte[99]));
    }

    [Fact]
    public void AnInstanceWaitsHiddenAndComesBackPlacedLikeItsTemplate()
    {
        _template.transform.localPosition = Vec3.up;
        var chip = PoolUtil.SpawnGo(_template);
        // Spoils position and scale so that the respawn has something to restore: the template's
        // position and a scale of one.
        chip.transform.localPosition = chip.transform.localScale = Vec3.right;

        PoolUtil.DespawnGo(chip);
        Assert.Equal(("/GlobalPools/Chip/Chip", false), (chip.path, chip.isActive));

        Assert.Same(chip, PoolUtil.SpawnGo(_template));
        Assert.Equal(("/Chip", true, Stage.activeScene), (chip.path, chip.isActiveInScene, chip.scene));
        Assert.Equal((Vec3.up, Vec3.one), (chip.transform.position, chip.transform.localScale));
    }

    [Fact]
    public void AWaitingInstanceThatWasDestroyedIsSkipped()
    {
        var chip = PoolUtil.SpawnGo(_template);
        PoolUtil.DespawnGo(chip);
        // Destroyed while it waits in the pool, the chip must be passed over with a warning, and
        // the next spawn must still give a live instance.
        chip.DestroyNow();

        Assert.True(PoolUtil.SpawnGo(_template).isActiveInScene);
        ExpectWarning("destroyed outside, _tmplGo = Chip");
    }

    [Fact]
    public void AnUnusedPoolDeletesItselfUnlessItIsUsedAgainInTime()
    {
        PoolUtil.DespawnGo(PoolUtil.SpawnGo(_template), autoDelPool: true);
        Run(4);
        var chip = PoolUtil.SpawnGo(_template);
        // This brings the time since the first return to 6, longer than the 5.1 that later
        // suffices to delete the pool. Reuse at 4 must therefore cancel the first countdown, and
        // the second return starts a new one.
        Run(2);
        PoolUtil.DespawnGo(chip, autoDelPool: true);
        Run(5.1);

        Assert.False(PoolUtil.HasGoPool(_template));
        Assert.True(chip.isDestroyed);
    }

    [Fact]
    public void APoolWaitsForItsAsynchronousInstances()
    {
        var request = PoolUtil.SpawnGoAsync(_template);
        // The delay is 0, so only the outstanding request keeps the pool alive: here while it is
        // still pending, and after the step while its finished instance is not yet returned.
        PoolUtil.DespawnGo(PoolUtil.SpawnGo(_template), autoDelPool: true, delPoolDelay: 0);
        Step();
        PoolUtil.DespawnGo(PoolUtil.SpawnGo(_template), autoDelPool: true, delPoolDelay: 0);
        Assert.True(PoolUtil.IsInstanceGo(request.instObj!, _template));

        PoolUtil.DespawnGo(request, autoDelPool: true, delPoolDelay: 0);
        Assert.False(PoolUtil.HasGoPool(_template));
    }

    [Fact]
    public void ACancelledRequestMakesNothingForItsNextUser()
    {
        var cancelled = PoolUtil.SpawnGoAsync(_template);
        PoolUtil.DespawnGo(cancelled);
        // Spawning gives back the very request that was cancelled. Work left from its first use
        // must not complete it or put a chip in the scene during the next two steps.
        var reused = PoolUtil.Spawn<SpawnRequest>();
        Step(2);

        Assert.Same(cancelled, reused);
        Assert.False(reused.isDone);
        Assert.Null(SceneObject.Find("/Chip"));
    }

    [Fact]
    public void OnlyTheInstancesOfAPrimitiveAreHit()
    {
        var cube = PoolUtil.SpawnCubeGo(new Vec3(1, 2, 3));
        var down = new Ray(Vec3.up * 10, -Vec3.up);
        Assert.True(PhysicsWorld.CastRay(down, out var hit));
        // The ray starts at height 10, so a distance of 8 puts the cube's top at y = 2. After the
        // despawn the same ray must hit nothing, neither the waiting instance nor the template.
        Assert.Equal(8, hit.distance, 0.01f);

        PoolUtil.DespawnGo(cube);
        Assert.False(PhysicsWorld.CastRay(down, out _));
    }

    [Fact]
    public void APoolsOwnerTakesItsInstancesWithIt()
    {
        var owner = Spawn<PooledTemplate>(pool => pool.SetParams(_template, prefillNum: 3));
        var (kept, lost) = (owner.Spawn(), owner.Spawn());
        Assert.Equal((3, 2), (owner.countAll, owner.countActive));

        // One instance dies before its owner, so the teardown has to cope with a destroyed
        // instance as well as destroy the one still in use.
        lost.DestroyNow();
        owner.DestroyNow();
        Step();

        Assert.True(kept.isDestroyed);
        Assert.False(PoolUtil.HasGoPool(_template));
    }
}
