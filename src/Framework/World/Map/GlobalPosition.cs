namespace Util;

/// <summary>Gives an object a double-precision position that stays put when the scene's origin is shifted.</summary>
public sealed partial class GlobalPosition : Component
{
    [Authored] private double _x;
    [Authored] private double _y;
    [Authored] private double _z;
    [Authored] private bool _autoSync = true;
    [Authored] private SrcOfInitialPos _srcOfInitialPos;

    private bool _isListening;

    /// <summary>Where the global position comes from when the object is created.</summary>
    public enum SrcOfInitialPos
    {
        None,
        GlobalPosition,
        Transform,
    }

    /// <summary>Writes the global position to the transform, or reads it from there.</summary>
    public void SyncPos(bool toTrans)
    {
        if (toTrans)
        {
            transform.position = GlobalPos2Pos(_x, _y, _z);
        }
        else
        {
            Pos2GlobalPos(transform.position, out _x, out _y, out _z);
        }
    }

    public void SetPos(double x, double y, double z)
    {
        (_x, _y, _z) = (x, y, z);
        SyncPos(toTrans: true);
    }

    /// <summary>The global position of where the transform is now.</summary>
    public void GetPos(out double x, out double y, out double z)
    {
        SyncPos(toTrans: false);
        (x, y, z) = (_x, _y, _z);
    }

    /// <summary>Shifts the scene's origin to this object's cell, or back to the global origin.</summary>
    public void Translate(bool toOrigin)
    {
        var target = Vec3Int.zero;
        if (!toOrigin)
        {
            SyncPos(toTrans: false);
            LocateCellIdx(_x, _y, _z, out target.x, out target.y, out target.z);
        }

        ShiftOrigin(target);
    }

    public void OnValueChanged_pos() => SyncPos(toTrans: true);

    public void OnValueChanged_autoSync()
    {
        if (RtUtil.isPlayingGame)
        {
            Listen(_autoSync);
        }
    }

    public void OnValueChanged_srcOfInitialPos()
    {
        if (RtUtil.isPlayingGame)
        {
            ApplyInitialPos();
        }
    }

    protected override void OnCreate()
    {
        Listen(_autoSync);
        ApplyInitialPos();
    }

    protected override void OnDestroyed() => Listen(false);

    private void Listen(bool on)
    {
        if (on && !_isListening)
        {
            _syncPosEvent.Add(SyncPos);
        }
        else if (!on && _isListening)
        {
            _syncPosEvent.Del(SyncPos);
        }

        _isListening = on;
    }

    private void ApplyInitialPos()
    {
        if (_srcOfInitialPos == SrcOfInitialPos.Transform)
        {
            // The authored position is global, whatever the origin is by now.
            var authored = transform.position;
            SetPos(authored.x, authored.y, authored.z);
        }
        else if (_srcOfInitialPos == SrcOfInitialPos.GlobalPosition)
        {
            SyncPos(toTrans: true);
        }
    }
}
