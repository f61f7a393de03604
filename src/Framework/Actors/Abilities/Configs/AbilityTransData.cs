namespace AbilitySystem;

/// <summary>Where an attack or a projectile starts, relative to a part of its owner.</summary>
public sealed class AbilityTransData
{
    [Authored] private string _parentAlias = "";
    [Authored] private bool _followParent;
    [Authored] private Vec3 _localPos;
    [Authored] private bool _randRot;
    [Authored] private Vec3 _localEulerAngles;
    [Authored] private Vec3 _localScale;

    /// <summary>Blank for the owner itself.</summary>
    public string parentAlias => _parentAlias;

    public bool followParent => _followParent;

    public Vec3 localPos => _localPos;

    /// <summary>A random rotation is drawn anew on each read.</summary>
    public Quat localRot => _randRot ? Rng.rotation : Quat.FromEuler(_localEulerAngles);

    public Vec3 localEulerAngles => _randRot ? Rng.rotation.euler : _localEulerAngles;

    public Vec3 localScale => _localScale;

    internal void Place(Transform placed, Transform parent, bool scales)
    {
        placed.SetParent(parent, keepWorldPlacement: false);
        (placed.localPosition, placed.localRotation) = (_localPos, localRot);
        if (scales && _localScale != Vec3.zero)
        {
            placed.localScale = _localScale;
        }

        if (!_followParent)
        {
            placed.SetParent(null, keepWorldPlacement: true);
        }
    }
}
