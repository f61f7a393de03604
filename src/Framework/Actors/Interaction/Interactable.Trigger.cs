/*
 * Tracks which interactors are in the trigger volume, by the colliders each has inside. The first
 * collider to enter adds the interactor and notifies it, and the last to leave removes it through
 * DelInteractor. The begin and end conditions read the result through hasHpEntered and
 * _isHpInTrigger.
 */
using Hearthward.Engine.Physics;

namespace Util;

// Who is inside the trigger volume.
public partial class Interactable : ITriggerListener
{
    /// <summary>Whoever enters this soon after the enabling has to leave and come back before it counts.</summary>
    [Authored] private float _enableDelayTime;

    /// <summary>
    /// An interactor is a key only while it is inside. The sets come from a pool and go back to it
    /// in DelInteractor.
    /// </summary>
    private readonly Dictionary<Interactor, HashSet<Collider>> _interactorToColliderHs = [];
    private readonly HashSet<Interactor> _interactorsWithinDelay = [];
    private float _enableTime;

    private static Interactor? hpInteractor => _hpCharAgent != null ? _hpCharAgent.interactor : null;

    // Most interactables have nobody in their trigger, as the count says before the player's interactor is looked up.
    private bool _isHpInTrigger =>
        _interactorToColliderHs.Count > 0 && hpInteractor != null && IsInTrigger(hpInteractor);

    private bool hasHpEntered => _isHpInTrigger && !_interactorsWithinDelay.Contains(hpInteractor!);

    public bool IsInTrigger(Interactor interactor) => _interactorToColliderHs.ContainsKey(interactor);

    public void OnInteractorDisable(Interactor interactor) => DelInteractor(interactor);

    public void DelInteractor(Interactor interactor)
    {
        // The entry goes before the interactor is told, so IsInTrigger is already false in its
        // callback and a second removal does nothing.
        if (_interactorToColliderHs.Remove(interactor, out var colliders))
        {
            PoolUtil.DespawnHashSet(colliders);
            interactor.OnLeaveInteractableTrigger(this);
            _interactorsWithinDelay.Remove(interactor);
        }
    }

    void ITriggerListener.OnTriggerEntered(Collider other)
    {
        if (FindInteractor(other) is not { } interactor)
        {
            return;
        }

        if (!_interactorToColliderHs.TryGetValue(interactor, out var colliders))
        {
            _interactorToColliderHs[interactor] = colliders = PoolUtil.SpawnHashSet<Collider>();
            interactor.OnEnterInteractableTrigger(this);
            // With a delay of 0.5 and enabling at 10, an entry at 10.3 is held back and one at
            // 10.6 counts. A delay of 0 holds nobody back.
            if (Clock.time - _enableTime < _enableDelayTime)
            {
                _interactorsWithinDelay.Add(interactor);
            }
        }

        colliders.Add(other);
    }

    void ITriggerListener.OnTriggerExited(Collider other)
    {
        if (FindInteractor(other) is { } interactor
            && _interactorToColliderHs.TryGetValue(interactor, out var colliders)
            && colliders.Remove(other)
            && colliders.Count == 0)
        {
            DelInteractor(interactor);
        }
    }

    /// <summary>
    /// Ignores disabled interactors, so their exits go unnoticed here; OnInteractorDisable removes
    /// them instead.
    /// </summary>
    private static Interactor? FindInteractor(Collider collider) =>
        collider.GetInParents<Interactor>() is { enabled: true } interactor ? interactor : null;
}
