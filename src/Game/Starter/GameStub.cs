using Util;

namespace GameLogic;

/// <summary>Maps entity ids to scene objects, and keeps each entity's distance to the host player.</summary>
public sealed partial class GameStub : Component
{
    private readonly Dictionary<int, Entity> _idToEntity = [];
    private readonly Dictionary<EntityType, List<Entity>> _typeToEntities = [];
    private readonly Dictionary<SceneObject, Entity> _goToEntity = [];
    private int _hpId;

    static GameStub() => StaticState.Register(static () => instance = null);

    /// <summary>The stub that was enabled last.</summary>
    public static GameStub? instance { get; private set; }

    /// <summary>Raised with true after an entity is added, and with false before it is deleted.</summary>
    public OrderedActions<Entity, bool> entityEvent { get; } = new();

    /// <summary>Raised with true after an object is attached, and with false before it is detached.</summary>
    public OrderedActions<Entity, bool> entityGoEvent { get; } = new();

    /// <summary>The host player's entity.</summary>
    public Entity? hp { get; set; }

    public int hpId { get => _hpId; set => (_hpId, hp) = (value, GetEntity(value)); }

    public Entity? GetEntity(int id) => _idToEntity.GetValueOrDefault(id);

    public Entity? GetEntity(SceneObject go) => _goToEntity.GetValueOrDefault(go);

    /// <summary>The entities of exactly this type, in the order of their addition.</summary>
    public List<Entity>? GetEntities(EntityType type) => _typeToEntities.GetValueOrDefault(type);

    /// <summary>The action must not add or delete entities.</summary>
    public void ForEachEntity(Action<Entity> action, EntityType typeMask = EntityType.All)
    {
        foreach (var (type, entities) in _typeToEntities)
        {
            if ((type & typeMask) != 0)
            {
                entities.ForEach(action);
            }
        }
    }

    public Entity AddEntity(int id, EntityType type)
    {
        var entity = PoolUtil.Spawn<Entity>();
        entity.Init(id, type);
        _idToEntity.Add(id, entity);
        _typeToEntities.GetOrAdd(type).Add(entity);
        entityEvent.Invoke(entity, true);
        return entity;
    }

    public void DelEntity(int id)
    {
        if (GetEntity(id) is not { } entity)
        {
            return;
        }

        entityEvent.Invoke(entity, false);
        _typeToEntities[entity.type].Remove(entity);
        _idToEntity.Remove(id);

        // The record will serve another entity, so nothing may lead to it any more.
        Detach(entity);
        hp = hp == entity ? null : hp;
        entity.Release();
        PoolUtil.Despawn(entity);
    }

    public void AddGo(int id, SceneObject go)
    {
        var entity = GetEntity(id)
            ?? throw new ArgumentException($"Entity is not found, {nameof(id)} = {id}, {nameof(go)} = {go.name}");
        Detach(entity);
        entity.go = go;
        _goToEntity[go] = entity;
        entityGoEvent.Invoke(entity, true);
    }

    public void DelGo(int id)
    {
        if (GetEntity(id) is { } entity)
        {
            entityGoEvent.Invoke(entity, false);
            Detach(entity);
        }
    }

    /// <summary>Records where the host player is; distances are measured anew when they are next read.</summary>
    public void UpdateDistToHp()
    {
        if (hp != null && hp.trans != null)
        {
            hp.RecordAsHp();
        }

        foreach (var entity in _idToEntity.Values)
        {
            entity.InvalidateDistToHp();
        }
    }

    protected override void OnEnabled() => instance = this;

    protected override void OnDisabled() => instance = instance == this ? null : instance;

    private void Detach(Entity entity)
    {
        // By reference: a destroyed object is still a key.
        if (entity.go is { } go && GetEntity(go) == entity)
        {
            _goToEntity.Remove(go);
        }

        entity.go = null;
    }
}
