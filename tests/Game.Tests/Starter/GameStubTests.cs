/*
 * Exercises the entity table of GameStub: distances to the host player, which are cached per
 * update, and lookups after a deletion. Each entity gets its record first and its scene object
 * second, through Add.
 */
using GameLogic;

namespace Hearthward.Game.Tests;

public class GameStubTests : EngineTest
{
    private readonly GameStub _stub;

    public GameStubTests() => _stub = Spawn<GameStub>();

    [Fact]
    public void ADistanceHoldsUntilTheNextUpdate()
    {
        Add(1, EntityType.HostPlayer, Vec3.zero);
        var wolf = Add(2, EntityType.Monster, new Vec3(3, 0, 4));
        _stub.hpId = 1;
        // Before the first update there is no distance, which NaN marks.
        Assert.True(float.IsNaN(wolf.distToHp));

        _stub.UpdateDistToHp();
        Assert.Equal(5, wolf.distToHp);
        wolf.SetPos(6, 0, 8);
        // The wolf now stands 10 away, but the cached square is still 5 * 5 until the next update.
        Assert.Equal(25, wolf.sqrDistToHp);
        _stub.UpdateDistToHp();
        Assert.Equal(10, wolf.distToHp);
    }

    [Fact]
    public void NothingLeadsToADeletedEntityWhoseRecordIsReused()
    {
        var go = Add(1, EntityType.HostPlayer, Vec3.zero).go!;
        _stub.hpId = 1;
        _stub.DelEntity(1);
        Add(2, EntityType.Loot, Vec3.zero);
        Add(3, EntityType.None, Vec3.zero);

        var reached = new List<int>();
        _stub.ForEachEntity(entity => reached.Add(entity.id));
        // Entity 1 is deleted and entity 3 has type None, so the walk reaches just the loot.
        Assert.Equal([2], reached);
        Assert.Null(_stub.GetEntity(go));
        Assert.Null(_stub.hp);
        Assert.Throws<ArgumentException>(() => _stub.AddGo(1, go));
    }

    private GameStub.Entity Add(int id, EntityType type, Vec3 position)
    {
        var entity = _stub.AddEntity(id, type);
        _stub.AddGo(id, new SceneObject($"Entity {id}") { transform = { position = position } });
        return entity;
    }
}
