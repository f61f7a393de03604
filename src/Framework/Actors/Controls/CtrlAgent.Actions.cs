/*
 * Gives access to input actions by id, through two separate routes. The action listeners subscribe
 * to the started, performed and canceled events of an action in the current action set, while the
 * player input listeners join the receiver's own event entries and so need a receiver. The
 * receiver and the asset exclude each other: inputActionAsset reads from the receiver whenever
 * there is one.
 */
using Hearthward.Engine.Input;

namespace Util;

// Named input actions: those of the input receiver or, without one, of an asset.
public partial class CtrlAgent
{
    [Authored] private InputActionSet? _inputActionAsset;
    [Authored] private InputReceiver? _playerInput;

    /// <summary>Cannot be set while there is an input receiver.</summary>
    public InputActionSet? inputActionAsset
    {
        get => _playerInput != null ? _playerInput.actions : _inputActionAsset;
        // With a receiver present the assignment quietly keeps the old value instead of throwing.
        set => _inputActionAsset = _enableInputActionsAsset ? value : _inputActionAsset;
    }

    public InputReceiver? playerInput
    {
        get => _playerInput;
        // Setting a receiver drops the asset; setting null keeps whatever asset is there.
        set => (_playerInput, _inputActionAsset) = (value, value != null ? null : _inputActionAsset);
    }

    public Component? _pi => _playerInput;

    public bool _enableInputActionsAsset => _playerInput == null;

    public void TogglePlayerInput(bool on) => _playerInput!.isListening = on;

    public virtual bool GetButton(string btn) => CtrlUtil.GetButton(btn, _playerInput!);

    public virtual bool GetButtonDown(string btn) => CtrlUtil.GetButtonDown(btn, _playerInput!);

    public virtual bool GetButtonUp(string btn) => CtrlUtil.GetButtonUp(btn, _playerInput!);

    /// <summary>Also enables the action.</summary>
    public void AddInputActionListener(
        string actionId,
        Action<InputAction>? startedCallback = null,
        Action<InputAction>? performedCallback = null,
        Action<InputAction>? canceledCallback = null)
    {
        // An unknown id throws here, before anything is enabled or subscribed.
        var action = RequireAction(actionId);
        action.enabled = true;
        // Adding a null callback changes nothing, so callers pass just the phases they want.
        action.started += startedCallback;
        action.performed += performedCallback;
        action.canceled += canceledCallback;
    }

    /// <summary>
    /// Pass the same delegates that were added. The action stays enabled, since other listeners may
    /// still need it.
    /// </summary>
    public void RemoveInputActionListener(
        string actionId,
        Action<InputAction>? startedCallback = null,
        Action<InputAction>? performedCallback = null,
        Action<InputAction>? canceledCallback = null)
    {
        var action = RequireAction(actionId);
        action.started -= startedCallback;
        action.performed -= performedCallback;
        action.canceled -= canceledCallback;
    }

    public void AddPlayerInputListener(string actionId, Action<InputAction> callback) =>
        (FindActionEvent(actionId) ?? throw UnknownAction(actionId)).changed.Add(callback);

    /// <summary>
    /// An id without an entry is ignored here, whereas adding to one throws.
    /// </summary>
    public void RemovePlayerInputListener(string actionId, Action<InputAction> callback) =>
        FindActionEvent(actionId)?.changed.Remove(callback);

    private static InvalidOperationException UnknownAction(string actionId) => new($"actionId = {actionId}");

    private InputAction RequireAction(string actionId) =>
        inputActionAsset!.Find(actionId) ?? throw UnknownAction(actionId);

    /// <summary>
    /// Takes the first entry with this id, or null if there is none.
    /// </summary>
    private InputReceiver.ActionEvent? FindActionEvent(string actionId) =>
        _playerInput!.actionEvents.Find(entry => entry.actionId == actionId);
}
