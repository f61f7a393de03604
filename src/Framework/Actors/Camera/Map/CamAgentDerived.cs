using Hearthward.Engine.Tweening;
using MapSystem;
using Util;
using Util.Cam;

namespace GameLogic;

/// <summary>The camera above a map: a drag pans it, a pinch changes its height and level of detail.</summary>
public partial class CamAgentDerived : VirtualCamAgent
{
    [Authored] private int _cfgIdx;
    [Authored] private Config[] _cfgs = [];

    private float _pitch;
    private float _rSinPitch = 1f;

    /// <summary>Raised with the new configuration and the old one.</summary>
    public event Action<Config?, Config?>? cfgChangedEvent;

    public static bool _isPlayingGame => RtUtil.isPlayingGame;

    /// <summary>The point on the ground under the centre of the view.</summary>
    public Vec3 aimPos { get; private set; }

    /// <summary>Setting it slides the camera along its line of sight, so that it keeps its aim.</summary>
    public float posY
    {
        get => pos.y;
        set
        {
            if (_pitch != pitch)
            {
                _pitch = pitch;
                _rSinPitch = 1f / MathF.Sin(_pitch * Maths.DegToRad);
            }

            pos += dir * (_rSinPitch * (pos.y - value));
        }
    }

    public int _maxCfgIdx => _cfgs.Length - 1;

    public int cfgIdx
    {
        get => _cfgIdx;
        set
        {
            var index = value < 0 ? 0 : Math.Min(value, _maxCfgIdx);
            if (index != _cfgIdx)
            {
                (var old, _cfgIdx) = (cfg, index);
                cfgChangedEvent?.Invoke(cfg, old);
            }
        }
    }

    public Config? cfg => (uint)_cfgIdx < _cfgs.Length ? _cfgs[_cfgIdx] : null;

    /// <summary>An unknown alias selects nothing.</summary>
    public string? cfgAlias
    {
        get => cfg?.alias;
        set
        {
            if (Array.FindIndex(_cfgs, config => config.alias == value) is >= 0 and var index)
            {
                cfgIdx = index;
            }
        }
    }

    /// <summary>The number of height thresholds that the camera has reached.</summary>
    public int lod
    {
        get
        {
            var (thresholds, level) = (cfg!.yLODs, 0);
            while (level < thresholds.Length && posY >= thresholds[level])
            {
                level++;
            }

            return level;
        }
    }

    /// <summary>Returns the previous distance.</summary>
    public float SetFarClipPlane(float farClipPlane)
    {
        (var previous, this.farClipPlane) = (this.farClipPlane, farClipPlane);
        return previous;
    }

    public void SetRange(float xMin, float xMax, float zMin, float zMax) =>
        (cfg!.xRange, cfg.zRange) = (new Vec2(xMin, xMax), new Vec2(zMin, zMax));

    public void ClearRange() => SetRange(0, 0, 0, 0);

    public void Place(Vec3 pos, float duration, Action? callback = null) => Place(pos, eulerAngles, duration, callback);

    /// <param name="callback">Runs at the end of a move that takes time.</param>
    public void Place(Vec3 pos, Vec3 eulerAngles, float duration, Action? callback = null)
    {
        if (duration <= 0)
        {
            SetPositionAndRotation(pos, Quat.FromEuler(eulerAngles));
            UpdateAimPos();
            return;
        }

        ctrlTrans.TweenPosition(pos, duration);
        ctrlTrans.TweenRotation(Quat.FromEuler(eulerAngles), duration).WhenCompleted(UpdateAimPos + callback);
    }

    /// <summary>The chunks that would be seen from the highest threshold, along the same line of sight.</summary>
    public void GetChunkBoundsToLoad(MapConfig.LOD lodCfg, out int l, out int r, out int b, out int t)
    {
        var height = posY;
        posY = cfg!.yLODs is [.., var highest] ? highest : height;
        lodCfg.GetVisibleChunkBounds(out l, out r, out b, out t);
        posY = height;
        SyncPosRot();
    }

    /// <summary>The player stands still for the time of the move.</summary>
    public override void HMoveToTowards(
        Vec3 pos,
        float duration,
        Ease ease = Ease.OutQuad,
        float stayDuration = float.PositiveInfinity,
        Action? callback = null)
    {
        // A refused move never ends, so it must not stop the player.
        base.HMoveToTowards(pos, duration, ease, stayDuration, callback);
        GameUtil.ToggleHpMotion(!isMoving);
    }

    protected override void OnMoveTweenComplete()
    {
        base.OnMoveTweenComplete();
        GameUtil.ToggleHpMotion(!isMoving);
    }

    private void UpdateAimPos()
    {
        SyncPosRot();
        CenterPickupHPlane(out var x, out var z, out _);
        aimPos = new Vec3(x, 0f, z);
    }

    /// <summary>One mode of the camera.</summary>
    public sealed class Config
    {
        public string alias = "";
        public float zoomSpeed = 1f;

        /// <summary>The lowest and the highest camera.</summary>
        public Vec2 yRange = new(15f, 1500f);

        /// <summary>The heights at which the level of detail rises, ascending.</summary>
        public float[] yLODs = [];

        /// <summary>Fits the far clip distance after each zoom step.</summary>
        public bool adaptiveFarClipPlane = true;

        /// <summary>Metres for each pixel of a drag.</summary>
        public float panSpeed = 0.03f;

        /// <summary>Like <see cref="zRange"/>, it holds only when its minimum is below its maximum.</summary>
        public Vec2 xRange;
        public Vec2 zRange;
    }
}
