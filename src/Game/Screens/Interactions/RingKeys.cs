using Hearthward.Engine.Input;
using Util;

namespace Demo;

/// <summary>
/// Lets the key of a tap, struck in a ring whose window has been closed, open it again as stepping in did: the
/// player need not step out and back in after an upgrade.
/// </summary>
public sealed class RingKeys : Component
{
    private Interactor? _interactor;
    private Action<Interactable>? _reopen;

    protected override void OnCreate() => _interactor = Get<Interactor>();

    // Late, so that a button or a guide's hole that the key pressed this frame has taken the stroke already.
    protected override void OnLateFrame()
    {
        if (_interactor == null || !_interactor.isInInteractableTrigger || TapKeys.Struck(TapKeys.Keys) == Key.None
            || TapKeys.isStrokeTaken || TapKeys.IsStoryShown(inBattle: false) || JoystickCover.isShown)
        {
            return;
        }

        _interactor.ForEachInteractable(_reopen ??= Reopen);
    }

    private static void Reopen(Interactable interactable)
    {
        if (interactable.isInteracting && interactable.interactionBehaviour is InteractionBehaviourDerived behaviour
            && !TapKeys.isStrokeTaken)
        {
            behaviour.Reopen(interactable);
        }
    }
}
