using Hearthward.Engine.Physics;

namespace Util;

/// <summary>Knows the interactables whose triggers its character is inside, and which of them is current.</summary>
public class Interactor : ComponentControl<Interactor, Interactor>, ITriggerListener
{
    // In the order of entering.
    private readonly List<Interactable> _interactables = [];

    public Interactable? interactable { get; set; }

    /// <summary>Where a behaviour graph's condition leaves its choice for the action that follows.</summary>
    public Interactable? tmpInteractable { get; set; }

    public bool isInInteractableTrigger => _interactables.Count > 0;

    public bool isHpInteractor =>
        Game.instance != null && Game.instance.hpCharAgent != null && Game.instance.hpCharAgent.interactor == this;

    public InteractionBehaviour? interactionBehaviour =>
        interactable != null ? interactable.interactionBehaviour : null;

    public InteractionBehaviour.ActionType actionType =>
        interactionBehaviour != null ? interactionBehaviour.actionType : 0;

    public string? abilityName => interactionBehaviour != null ? interactionBehaviour.abilityName : null;

    public Interactable? FindInteractable(Predicate<Interactable> match) => _interactables.Find(match);

    public void ForEachInteractable(Action<Interactable> action)
    {
        using var scratch = Scratch<Interactable>.Borrow(out var snapshot);
        snapshot.AddRange(_interactables);
        snapshot.ForEach(action);
    }

    public InteractionBehaviour? FindInteractionBehaviour(Predicate<InteractionBehaviour?> match)
    {
        foreach (var inRange in _interactables)
        {
            if (match(inRange.interactionBehaviour))
            {
                return inRange.interactionBehaviour;
            }
        }

        return null;
    }

    public void ForEachInteractionBehaviour(Action<InteractionBehaviour> action) => ForEachInteractable(inRange =>
    {
        if (inRange.interactionBehaviour != null)
        {
            action(inRange.interactionBehaviour);
        }
    });

    public void OnEnterInteractableTrigger(Interactable entered)
    {
        if (!_interactables.Contains(entered))
        {
            _interactables.Add(entered);
        }

        if (_interactables.Count == 1)
        {
            interactable = entered;
        }
    }

    public void OnLeaveInteractableTrigger(Interactable left)
    {
        _interactables.Remove(left);
        interactable = isInInteractableTrigger ? _interactables[0] : null;
    }

    // Switched on inside a trigger, as after a battle, it is in it as if it had just stepped in: the trigger's
    // interactable heard of its colliders while it was off, and skipped them. The engine tells it of the triggers that
    // it still stands in at the next step, once a move that came with the switch has been seen.
    void ITriggerListener.OnTriggerEntered(Collider trigger)
    {
        foreach (var component in trigger.sceneObject.components)
        {
            if (component is Interactable { isLive: true } interactable && !interactable.IsInTrigger(this))
            {
                TellOfOwnColliders(interactable, trigger);
            }
        }
    }

    protected override void OnDisabled()
    {
        while (isInInteractableTrigger)
        {
            var next = interactable != null ? interactable : _interactables[0];
            next.OnInteractorDisable(this);

            // One that does not know this interactor would never send it away.
            OnLeaveInteractableTrigger(next);
        }

        base.OnDisabled();
    }

    private void TellOfOwnColliders(Interactable interactable, Collider trigger)
    {
        using var ownScratch = Scratch<Collider>.Borrow(out var own);
        using var aroundScratch = Scratch<Collider>.Borrow(out var around);
        sceneObject.GetAllInChildren(results: own);
        foreach (var collider in own)
        {
            around.Clear();
            if (!collider.isTrigger && collider.GetInParents<Interactor>() == this)
            {
                collider.FindTriggersAround(around);
            }

            if (around.Contains(trigger))
            {
                ((ITriggerListener)interactable).OnTriggerEntered(collider);
            }
        }
    }
}
