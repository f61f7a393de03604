namespace Util;

/// <summary>A number whose final value is its base value changed by flat and percentage add-ons.</summary>
/// <remarks>Each level scales the result of the levels before it by its percentages, then adds its flat sum.</remarks>
public sealed partial class PropVal : PoolUtil.IResetable
{
    private readonly List<AddonLevel> _addonLevels = [];
    private float _baseVal;
    private long _lastAddonId;

    /// <summary>Raised with the new final value and the old one.</summary>
    public event Action<float, float>? finalValChangeEvent;

    public float baseVal
    {
        get => _baseVal;
        set
        {
            _baseVal = value;
            Recompute();
        }
    }

    public float finalVal { get; private set; }

    public AddonStub NewAddon(float val, bool toPercentage, int addonLevelIdx = 0)
    {
        while (_addonLevels.Count <= addonLevelIdx)
        {
            _addonLevels.Add(PoolUtil.Spawn<AddonLevel>());
        }

        var level = _addonLevels[addonLevelIdx];
        var node = level.addons.AddLastNonAlloc(new Addon(this, ++_lastAddonId, val));
        var stub = new AddonStub(level, toPercentage, node);
        level.Replace(toPercentage, 0f, val);
        Recompute();
        return stub;
    }

    public void SetAddon(AddonStub addonStub, float val)
    {
        if (!addonStub.BelongsTo(this))
        {
            Log.Warning("Set invalid PropVal addonStub");
        }
        else if (val != addonStub.val)
        {
            addonStub.addonLevel.Replace(addonStub.toPercentage, addonStub.val, val);
            addonStub.listNode.Value = addonStub.listNode.Value with { val = val };
            Recompute();
        }
    }

    public void DisposeAddon(AddonStub addonStub)
    {
        if (!addonStub.BelongsTo(this))
        {
            Log.Warning("Del invalid PropVal addonStub");
            return;
        }

        addonStub.addonLevel.Replace(addonStub.toPercentage, addonStub.val, 0f);
        addonStub.addonLevel.addons.RemoveNonAlloc(addonStub.listNode);
        Recompute();
    }

    /// <summary>A level's percentage sum or flat sum; 0 for a level that does not exist.</summary>
    public float GetAddonLevelVal(int addonLevelIdx, bool toPercentage) =>
        addonLevelIdx < 0 || addonLevelIdx >= _addonLevels.Count ? 0f
        : toPercentage ? _addonLevels[addonLevelIdx].addPercentage
        : _addonLevels[addonLevelIdx].add;

    /// <summary>Drops every add-on and goes back to 0 without raising the event.</summary>
    public void Reset()
    {
        foreach (var level in _addonLevels)
        {
            PoolUtil.Despawn(level);
        }

        _addonLevels.Clear();
        _baseVal = 0f;
        finalVal = 0f;
    }

    private void Recompute()
    {
        var old = finalVal;
        finalVal = _baseVal;
        foreach (var level in _addonLevels)
        {
            finalVal = level.add + (finalVal * level.percent);
        }

        if (finalVal != old)
        {
            finalValChangeEvent?.Invoke(finalVal, old);
        }
    }
}
