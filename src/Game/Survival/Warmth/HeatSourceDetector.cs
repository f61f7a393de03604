/*
 * Finds heat sources near the player with a timed physics query and passes them to
 * TemperatureManager, which does the warming. OnBegin looks up the manager, OnFrame starts a pass
 * once the interval has gone by, and DetectHeatSources refills the detected list and replaces the
 * manager's list with it. The getters answer from the last pass, though distances are measured at
 * the time of the call. Without a manager, a pass ends before it queries anything.
 */
using Hearthward.Engine.Physics;
using Util;

namespace Demo;

/// <summary>Looks for heat sources around the player now and then, and hands them to the temperature manager.</summary>
public sealed class HeatSourceDetector : Component
{
    public bool showDetectionRange = true;
    public bool debugMode;

    /// <summary>Metres; nothing warms from further away, whatever its own range.</summary>
    [Authored] private float _detectionRange = 10f;

    /// <summary>Seconds of game time.</summary>
    [Authored] private float _detectionInterval = 0.5f;
    [Authored] private LayerMask _detectionLayerMask = PhysicsWorld.AllLayers;

    /// <summary>
    /// Both lists are reused to spare allocations; the manager copies the entries, so clearing them
    /// here does not empty its own list.
    /// </summary>
    private readonly List<Collider> _overlaps = [];
    private readonly List<HeatSource> _detectedHeatSources = [];
    private TemperatureManager? _temperatureManager;
    private float _lastDetectionTime;

    public void DetectHeatSources()
    {
        if (_temperatureManager == null)
        {
            return;
        }

        _overlaps.Clear();
        _detectedHeatSources.Clear();

        // Only a collider with a heat source is tested exactly, unless every collider in range is to be logged.
        var range = Volume.Sphere(transform.position, _detectionRange);
        if (debugMode)
        {
            PhysicsWorld.Overlap(range, _overlaps, _detectionLayerMask);
        }
        else
        {
            PhysicsWorld.Overlap(
                range, _overlaps, static collider => collider.Get<HeatSource>() is not null, _detectionLayerMask);
        }

        foreach (var collider in _overlaps)
        {
            if (debugMode)
            {
                LogDebug("检测到热源: " + collider.name);
            }

            // The query goes by colliders, while this test measures to the source's position. With
            // a range of 10 m, a large fire whose edge is at 9 m but whose position is at 11 m is
            // left out.
            if (collider.Get<HeatSource>() is { } source && GetDistanceToHeatSource(source) <= _detectionRange)
            {
                _detectedHeatSources.Add(source);
            }
        }

        // Passed on even when empty, so that fires no longer in range drop out of the manager's
        // list.
        UpdateHeatSourcesInManager(_detectedHeatSources);
        if (debugMode && _detectedHeatSources.Count > 0)
        {
            LogDebug($"检测到 {_detectedHeatSources.Count} 个热源");
        }
    }

    public void UpdateHeatSourcesInManager(List<HeatSource>? sources)
    {
        if (_temperatureManager != null)
        {
            _temperatureManager.SetHeatSources(sources);
        }
    }

    public void SetDetectionRange(float range)
    {
        _detectionRange = MathF.Max(range, 1f);
        LogDebug($"设置检测范围: {_detectionRange}m");
    }

    public void SetDetectionInterval(float interval)
    {
        // The floor applies to values set here: 0 becomes 0.1 and does not ask for a query on
        // every frame.
        _detectionInterval = MathF.Max(interval, 0.1f);
        LogDebug($"设置检测间隔: {_detectionInterval}s");
    }

    public void SetDetectionLayerMask(LayerMask mask)
    {
        _detectionLayerMask = mask;
        LogDebug($"设置检测层级: {(int)mask}");
    }

    /// <summary>
    /// A copy, since the next pass clears and refills the field.
    /// </summary>
    public List<HeatSource> GetDetectedHeatSources() => [.. _detectedHeatSources];

    public int GetDetectedHeatSourceCount() => _detectedHeatSources.Count;

    public bool IsHeatSourceDetected(HeatSource source) => _detectedHeatSources.Contains(source);

    /// <summary>
    /// MinBy returns null for an empty sequence of references, so the result is null when nothing
    /// is detected.
    /// </summary>
    public HeatSource? GetNearestHeatSource() =>
        _detectedHeatSources.Where(source => source != null).MinBy(GetDistanceToHeatSource);

    /// <summary>
    /// A missing source counts as farthest away, which makes it fail the range test.
    /// </summary>
    public float GetDistanceToHeatSource(HeatSource? source) =>
        source != null ? Vec3.Distance(transform.position, source.transform.position) : float.MaxValue;

    public void ManualDetectHeatSources()
    {
        DetectHeatSources();
        LogDebug($"手动检测完成，检测到 {_detectedHeatSources.Count} 个热源");
    }

    public void ShowDetectionInfo()
    {
        LogDebug($"检测范围: {_detectionRange}m, 检测间隔: {_detectionInterval}s, 检测到热源: {_detectedHeatSources.Count}个");
        foreach (var source in _detectedHeatSources.Where(source => source != null))
        {
            LogDebug("热源: " + Describe(source));
        }
    }

    public void ShowNearestHeatSource() =>
        LogDebug(GetNearestHeatSource() is { } nearest ? "最近热源: " + Describe(nearest) : "未检测到热源");

    protected override void OnBegin()
    {
        // A manager beside this component is preferred to a search of the scene, and the lookup is
        // not repeated later.
        _temperatureManager = Get<TemperatureManager>() ?? RtUtil.FindObjectOfType<TemperatureManager>();
        LogDebug(_temperatureManager != null
            ? $"热源检测器初始化完成，检测范围: {_detectionRange}m"
            : "未找到TemperatureManager，热源检测器将不会工作");
    }

    protected override void OnFrame()
    {
        if (Clock.time - _lastDetectionTime >= _detectionInterval)
        {
            DetectHeatSources();
            // The interval restarts from now, so at 0.5 seconds a frame of 2 seconds leads to one
            // pass, not four.
            _lastDetectionTime = Clock.time;
        }
    }

    private string Describe(HeatSource source) =>
        $"{source.name}, 距离: {GetDistanceToHeatSource(source):F1}m, 等级: {source.HeatLevel}";

    private void LogDebug(string message)
    {
        if (debugMode)
        {
            Log.Info("[HeatSourceDetector] " + message);
        }
    }
}
