namespace MapSystem;

/// <summary>Holds the scene object of a unit or chunk, and knows which spawn it is waiting for.</summary>
internal sealed class MapObjectSlot
{
    private bool _hasShown;
    private int _lastTicket;
    private int? _awaitedTicket;

    public SceneObject? go { get; private set; }

    /// <summary>True when the object still has to be asked for.</summary>
    public bool Show()
    {
        SetActive(true);
        (var isFirst, _hasShown) = (!_hasShown, true);
        return isFirst;
    }

    public void Hide() => SetActive(false);

    public int BeginSpawn() => (_awaitedTicket = ++_lastTicket).Value;

    /// <summary>False when the slot was released after this spawn began, even if it is in use again.</summary>
    public bool EndSpawn(int ticket)
    {
        var isAwaited = _awaitedTicket == ticket;
        _awaitedTicket = isAwaited ? null : _awaitedTicket;
        return isAwaited;
    }

    /// <param name="localScale">Zero keeps the object's own.</param>
    public void Place(
        SceneObject spawned, Transform? parent, Vec3 localPos, Quat localRot, Vec3 localScale, bool isShown)
    {
        var transform = spawned.transform;
        transform.SetParent(parent, keepWorldPlacement: false);
        (transform.localPosition, transform.localRotation) = (localPos, localRot);
        if (localScale != Vec3.zero)
        {
            transform.localScale = localScale;
        }

        spawned.SetActive(isShown);
        go = spawned;
    }

    /// <summary>True when an object has to be handed back now; one that is on its way goes back on arrival.</summary>
    public bool Release()
    {
        var hasArrived = _hasShown && _awaitedTicket == null;
        (go, _hasShown, _awaitedTicket) = (null, false, null);
        return hasArrived;
    }

    private void SetActive(bool active)
    {
        if (go != null)
        {
            go.SetActive(active);
        }
    }
}
