/*
 * Takes the interactable that CheckInteract left behind or, failing that, the actor's living
 * victim, and passes its behaviour and ability actor to Prepare, which names the ability and aims.
 */
using Hearthward.Engine.Graphs;
using Util;
using Util.Char;

namespace AbilitySystem;

/// <summary>Turns to what <see cref="CheckInteract"/> found, and names the ability to use on it.</summary>
public sealed class PrepareInteract : GraphAction<CharAgent>
{
    public GraphValue<string?> abilityName = new();

    protected override void OnStart()
    {
        var chosen = agent.interactor!.tmpInteractable;
        // Cleared so that a choice is used only once.
        agent.interactor.tmpInteractable = null;
        if (chosen != null)
        {
            Prepare(chosen.interactionBehaviour, chosen.GetBelowParent<AbilityActor>());
        }
        else if (agent.abilityActor is { aliveVictim: { } victim })
        {
            Prepare(victim.GetBelowParent<InteractionBehaviour>(), victim);
        }
    }

    private void Prepare(InteractionBehaviour? behaviour, AbilityActor? target)
    {
        // Without a behaviour, an ability name and a target, abilityName keeps its value and
        // nothing is aimed at.
        if (behaviour != null && behaviour.abilityName is { } name && target != null)
        {
            abilityName.value = name;
            agent.abilityActor!.AimAt(target);
        }
    }
}
