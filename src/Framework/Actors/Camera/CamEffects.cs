/*
 * Decides when the CamPicker on the same object casts. While enabled, the looper runs
 * CheckToPickup on each normal update, and it picks if updatePicker is on and the period has
 * passed. Both setters run the same check, so a change can pick at once. Disabling stops the
 * updates and empties the picker.
 */
namespace Util.Cam;

/// <summary>Has the <see cref="CamPicker"/> beside it pick at a period.</summary>
public class CamEffects : Component
{
    [Authored] private float _pickupPeriod;
    [Authored] private bool _updatePicker;

    private float _lastPickupTime;
    /// <summary>
    /// Kept so that DelUpdate is given the very delegate that AddUpdate received.
    /// </summary>
    private Action? _onUpdate;

    /// <summary>Seconds between picks; 0 picks in every frame.</summary>
    public float pickupPeriod
    {
        get => _pickupPeriod;
        set
        {
            _pickupPeriod = value;
            CheckToPickup();
        }
    }

    public bool updatePicker
    {
        get => _updatePicker;
        set
        {
            _updatePicker = value;
            CheckToPickup();
        }
    }

    private CamPicker? camPicker => field != null ? field : field = Get<CamPicker>();

    protected override void OnEnabled() =>
        RtUtil.looper?.AddUpdate(UpdateTiming.Normal, _onUpdate ??= CheckToPickup, 0);

    protected override void OnDisabled()
    {
        if (_onUpdate != null)
        {
            RtUtil.looper?.DelUpdate(UpdateTiming.Normal, _onUpdate, 0);
        }

        if (camPicker != null)
        {
            camPicker.Clear();
        }
    }

    private void CheckToPickup()
    {
        // A time of 0 means no pick yet, which is due at once. After a pick at 10 with a period of
        // 0.5, the next is due from 10.5.
        var isDue = _lastPickupTime <= 0f || Clock.time - _lastPickupTime >= _pickupPeriod;
        if (_updatePicker && isDue && camPicker != null)
        {
            camPicker.Pickup();
            _lastPickupTime = Clock.time;
        }
    }
}
