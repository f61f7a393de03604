/*
 * Decides whether a character at rest should interact now. Moving says no and forgets the living
 * victims; a running cast or a living victim says yes at once. Otherwise Consider sees the
 * interactor's interactables one by one and leaves the best in tmpInteractable, where
 * PrepareInteract takes it up.
 */
using Hearthward.Engine.Graphs;
using Util;
using Util.Char;

namespace AbilitySystem;

/// <summary>Holds when a standing character has something to do; it prefers the target of lowest level.</summary>
public sealed class CheckInteract : GraphCondition<CharAgent>
{
    public GraphValue<bool> steerDestUpdated = new();

    /// <summary>Seconds that the character must have stood still.</summary>
    public float stillDuration;

    private Action<Interactable>? _consider;
    /// <summary>
    /// Means something only while tmpInteractable is set: Check clears that first, so the first fit
    /// candidate overwrites whatever level an earlier check left here.
    /// </summary>
    private int _minLv;

    /// <summary>
    /// The motion agent is needed only when stillDuration is above 0; at 0 the other two signs
    /// decide alone.
    /// </summary>
    private bool isMoving =>
        steerDestUpdated.value
        || PlayerControls.isJoystickInUse
        || (stillDuration > 0f && agent.motionAgent!.stillDuration < stillDuration);

    public override bool Check()
    {
        var actor = agent.abilityActor;
        if (isMoving)
        {
            actor?.ClearAliveVictims();
            return false;
        }

        if (actor != null && (actor.isCastingAbility || actor.hasAliveVictims))
        {
            return true;
        }

        if (agent.interactor is not { } interactor)
        {
            return false;
        }

        interactor.tmpInteractable = null;
        interactor.ForEachInteractable(_consider ??= Consider);
        return interactor.tmpInteractable != null;
    }

    private void Consider(Interactable interactable)
    {
        if (!interactable.isInteracting || interactable.interactionBehaviour is not { actionType: not 0 } behaviour)
        {
            return;
        }

        // What needs no cast keeps level 0, and so wins over a target of level 1 or higher.
        var level = 0;
        if (agent.abilityActor != null && behaviour.HasFlag(InteractionBehaviour.ActionType.CastAbility))
        {
            if (interactable.GetBelowParent<AbilityActor>() is not { } target
                || !target.IsAttackable(agent.abilityActor))
            {
                return;
            }

            level = target.lv;
        }

        // Strictly lower, so the earlier of two equals stays: levels 5, 3, 3 choose the second.
        if (agent.interactor!.tmpInteractable == null || level < _minLv)
        {
            (agent.interactor.tmpInteractable, _minLv) = (interactable, level);
        }
    }
}
