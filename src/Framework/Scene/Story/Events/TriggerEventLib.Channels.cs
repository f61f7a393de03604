/*
 * Declares the channels as typed events, each with a Trigger_ method of the same name, since C#
 * lets outside code subscribe to an event but not raise it. A call runs the subscribers at once on
 * the caller's thread, in the order they subscribed, and does nothing when there are none. An
 * exception in one subscriber reaches the raiser and keeps the later ones from running. Nothing is
 * queued or stored, so whoever subscribes late has missed what was raised before.
 */
using Hearthward.Engine.UI;

namespace Util;

// Graphs bind to the channels by name. What the numbers mean is agreed between a raiser and its graphs.
public partial class TriggerEventLib
{
    /// <summary>
    /// Channels with a single int carry just an event, state or level number, with no id of a
    /// subject.
    /// </summary>
    public event Action<int>? appEvent;
    public event Action<int>? memEvent;
    public event Action<int>? graphicsEvent;
    public event Action<int>? graphicsLevel;
    public event Action<int>? physicsEvent;
    public event Action<int>? physicsLevel;
    /// <summary>
    /// With two ints the subject's id comes first and the event number second. Both have the same
    /// type, so the compiler does not notice a swap: audio 7 with event 2 must be raised as (7, 2).
    /// </summary>
    public event Action<int, int>? audioEvent;
    public event Action<int, int>? videoEvent;
    public event Action<int, int>? ctrlEvent;
    public event Action<int>? gameEvent;
    public event Action<int>? gameState;
    public event Action<PointerTrigger, int, PointerEvent>? eventTriggerEvent;
    /// <summary>
    /// The argument is typed as object, so a value-type stub is boxed when raised and a listener
    /// has to cast it back.
    /// </summary>
    public event Action<object>? timerEvent;
    public event Action<int, int>? moduleEvent;
    public event Action<int, int>? questEvent;
    public event Action<int, int>? instanceEvent;
    public event Action<int, int>? dialogEvent;
    public event Action<int, int>? cutSceneEvent;
    public event Action<int, int>? playerEvent;
    /// <summary>
    /// Attribute channels end in a float value in place of an event number.
    /// </summary>
    public event Action<int, int, float>? playerAttr;
    public event Action<int, int, int, float>? playerItemEvent;
    public event Action<int, int>? uiEvent;
    public event Action<int>? uiState;
    /// <summary>
    /// One signature serves several kinds of argument. The second float lets a Vec2 travel as two
    /// numbers; int, bool and string have one slot each.
    /// </summary>
    public event Action<Component, int, int, float, bool, string?, float>? uiInteractEvent;
    public event Action<int, int>? sceneEvent;
    public event Action<int, int>? entityEvent;
    /// <summary>
    /// Entity channels with three ints put the entity first, then its ability, visual or area, then
    /// the event number.
    /// </summary>
    public event Action<int, int, int>? entityAbilityEvent;
    public event Action<int, int, int>? entityVisualEvent;
    public event Action<int, int, int>? entityAreaEvent;
    public event Action<int, int, float>? entityAttr;

    public void Trigger_appEvent(int eventId) => appEvent?.Invoke(eventId);

    public void Trigger_memEvent(int eventId) => memEvent?.Invoke(eventId);

    public void Trigger_graphicsEvent(int eventId) => graphicsEvent?.Invoke(eventId);

    public void Trigger_graphicsLevel(int level) => graphicsLevel?.Invoke(level);

    public void Trigger_physicsEvent(int eventId) => physicsEvent?.Invoke(eventId);

    public void Trigger_physicsLevel(int level) => physicsLevel?.Invoke(level);

    public void Trigger_audioEvent(int audioId, int eventId) => audioEvent?.Invoke(audioId, eventId);

    public void Trigger_videoEvent(int videoId, int eventId) => videoEvent?.Invoke(videoId, eventId);

    public void Trigger_ctrlEvent(int ctrlId, int eventId) => ctrlEvent?.Invoke(ctrlId, eventId);

    public void Trigger_gameEvent(int eventId) => gameEvent?.Invoke(eventId);

    public void Trigger_gameState(int state) => gameState?.Invoke(state);

    public void Trigger_eventTriggerEvent(PointerTrigger eventTrigger, int type, PointerEvent data) =>
        eventTriggerEvent?.Invoke(eventTrigger, type, data);

    public void Trigger_timerEvent(object stub) => timerEvent?.Invoke(stub);

    public void Trigger_moduleEvent(int moduleId, int eventId) => moduleEvent?.Invoke(moduleId, eventId);

    public void Trigger_questEvent(int questId, int eventId) => questEvent?.Invoke(questId, eventId);

    public void Trigger_instanceEvent(int instId, int eventId) => instanceEvent?.Invoke(instId, eventId);

    public void Trigger_dialogEvent(int dlgId, int eventId) => dialogEvent?.Invoke(dlgId, eventId);

    public void Trigger_cutSceneEvent(int cutSceneId, int eventId) => cutSceneEvent?.Invoke(cutSceneId, eventId);

    public void Trigger_playerEvent(int playerId, int eventId) => playerEvent?.Invoke(playerId, eventId);

    public void Trigger_playerAttr(int playerId, int attrbuteId, float val) =>
        playerAttr?.Invoke(playerId, attrbuteId, val);

    public void Trigger_playerItemEvent(int playerId, int itemId, int eventId, float arg) =>
        playerItemEvent?.Invoke(playerId, itemId, eventId, arg);

    public void Trigger_uiEvent(int uiId, int eventId) => uiEvent?.Invoke(uiId, eventId);

    public void Trigger_uiState(int state) => uiState?.Invoke(state);

    /// <summary>
    /// The one-argument overloads end here. A listener gets all the slots and cannot tell an unused
    /// 0 from a real one, so raiser and listener must agree on which slot counts for a type number.
    /// </summary>
    public void Trigger_uiInteractEvent(Component ui, int type, int i, float f, bool b, string? str, float f2) =>
        uiInteractEvent?.Invoke(ui, type, i, f, b, str, f2);

    public void Trigger_sceneEvent(int sceneId, int eventId) => sceneEvent?.Invoke(sceneId, eventId);

    public void Trigger_entityEvent(int entityId, int eventId) => entityEvent?.Invoke(entityId, eventId);

    public void Trigger_entityAbilityEvent(int entityId, int abilityId, int eventId) =>
        entityAbilityEvent?.Invoke(entityId, abilityId, eventId);

    public void Trigger_entityVisualEvent(int entityId, int visualId, int eventId) =>
        entityVisualEvent?.Invoke(entityId, visualId, eventId);

    public void Trigger_entityAreaEvent(int entityId, int areaId, int eventId) =>
        entityAreaEvent?.Invoke(entityId, areaId, eventId);

    public void Trigger_entityAttr(int entityId, int attributeId, float val) =>
        entityAttr?.Invoke(entityId, attributeId, val);
}
