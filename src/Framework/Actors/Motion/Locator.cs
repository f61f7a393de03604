using Hearthward.Engine.Physics;

namespace Util.Motion;

/// <summary>A character's probe of the ground: how far below it is, what it is, and where in the world.</summary>
public partial class Locator : Component
{
    public float maxDistance = float.PositiveInfinity;
    public LayerMask layerMask = PhysicsWorld.CastLayers;

    /// <summary>The depths of water between which the character swims.</summary>
    public Vec2 swimWaterDepthRange = new(1f, 1.5f);

    // Negative: the collider's.
    [Authored] private float _height = -1f;
    [Authored] private float _radius = -1f;
    [Authored] private float _groundedError = 0.05f;

    private Vec2Int _mapCell;
    private int _mapCellIdx;

    static Locator() => StaticState.Register(() => (pauseLocateGlobalPos, vehicleLayerMask) = (false, default));

    /// <summary>Raised with the old and the new environment.</summary>
    public event Action<Env, Env>? envChangeEvent;

    public enum Env
    {
        Land,
        Water,
        Vehicle,
    }

    public static bool pauseLocateGlobalPos { get; set; }

    public static LayerMask vehicleLayerMask { get; set; }

    public float height
    {
        get => _height >= 0f ? _height : theCollider != null ? theCollider.GetHeight() : 0f;
        set => _height = value;
    }

    public float radius
    {
        get => _radius >= 0f ? _radius : theCollider != null ? theCollider.GetRadius() : 0f;
        set => _radius = value;
    }

    public Transform trans { get; set; } = null!;
    public Collider? theCollider { get; set; }
    public GlobalPosition? globalPos { get; set; }
    public Env env { get; set; }

    /// <summary>What the character is above.</summary>
    public SceneObject? goAbove { get; set; }

    public SceneObject? vehicle { get; set; }
    public float groundedError => _groundedError;
    public Vec2Int mapCell => _mapCell;
    public int mapCellIdx => _mapCellIdx;
    public bool isHp => Game.instance != null && ReferenceEquals(Game.instance.hpGo, sceneObject);

    /// <summary>Always false: the engine has no water to detect.</summary>
    public static bool IsOnWater(Vec3 pos, out float height)
    {
        height = 0f;
        return false;
    }

    public static bool IsVehicleHit(CastHit hit) => vehicleLayerMask.Contains(hit.collider.sceneObject.layer);

    /// <summary>The world height of the ground below; minus infinity where there is none.</summary>
    public virtual float GetGroundingHeight() => radius > 0f
        ? PhysicsUtil.GetVSphereCastHeight(ProbeOrigin(trans.position), radius, false, maxDistance, layerMask)
        : PhysicsUtil.GetVRaycastHeight(ProbeOrigin(trans.position), false, maxDistance, layerMask);

    public float GetHeightToGround() => trans.position.y - GetGroundingHeight();

    public bool IsGrounded() =>
        theCollider is CapsuleMover mover ? mover.isGrounded : GetHeightToGround() < groundedError;

    public virtual void Locate()
    {
        var pos = trans.position;
        if (GlobalPosition.isEnabled)
        {
            GlobalPosition.LocateMapCell(pos, ref _mapCell, ref _mapCellIdx);
        }

        LocateEnv(pos);
        LocateTerrainLayer(pos, out _terrainLayerName);
        if (GlobalPosition.isEnabled && isHp && !pauseLocateGlobalPos)
        {
            LocateGlobalPos(reset: false);
        }
    }

    public virtual void LocateEnv(Vec3 pos)
    {
        var oldEnv = env;
        env = env == Env.Water ? Env.Land : env;
        var isHit = radius > 0f
            ? PhysicsUtil.IsVSphereCastHit(ProbeOrigin(pos), radius, out var hit, layerMask: layerMask)
            : PhysicsUtil.IsVRaycastHit(ProbeOrigin(pos), out hit, layerMask: layerMask);
        (goAbove, vehicle) = (isHit ? hit.collider.GetRootGo() : null, null);

        // Only a change needs the second probe: in the air the environment stays what it was.
        var below = isHit && IsVehicleHit(hit) ? Env.Vehicle : Env.Land;
        if ((below == Env.Vehicle || env != below) && IsGrounded())
        {
            (env, vehicle) = (below, below == Env.Vehicle ? goAbove : null);
        }

        if (env != oldEnv)
        {
            envChangeEvent?.Invoke(oldEnv, env);
        }
    }

    /// <summary>Shifts the world's origin to the character's cell or, with <paramref name="reset"/>, back.</summary>
    public virtual void LocateGlobalPos(bool reset)
    {
        if (globalPos is not null && (reset || (GlobalPosition.IsOutOfCell(trans.position) && trans.parent != null)))
        {
            globalPos.Translate(reset);
        }
    }

    /// <summary>Whether the water is too shallow to swim in, with room to stand up.</summary>
    public virtual bool CanStandOnWater(Vec3 pos, float waterHeight, out CastHit hit)
    {
        hit = default;
        return waterHeight - PhysicsUtil.GetVRaycastHeight(pos) < swimWaterDepthRange.x
            && !PhysicsUtil.IsVRaycastHit(pos, out hit, isUpDir: true, height, layerMask);
    }

    protected override void OnValidate()
    {
        trans = transform;
        theCollider = PhysicsUtil.GetCollider(sceneObject, static other => !other.isTrigger, includeInactive: true);
    }

    protected override void OnCreate()
    {
        OnValidate();
        globalPos = GlobalPosition.isEnabled ? Get<GlobalPosition>() : null;
        TerrainControl.SetListener(toggleActive: false, add: true, OnToggleTerrainEnabled);
    }

    protected override void OnDestroyed()
    {
        TerrainControl.SetListener(toggleActive: false, add: false, OnToggleTerrainEnabled);
        if (GlobalPosition.isEnabled && isHp)
        {
            LocateGlobalPos(reset: true);
        }
    }

    private Vec3 ProbeOrigin(Vec3 pos) => pos + Vec3.up * (height - radius);
}
