/*
 * Drives a usable object between idle and interacting. Each update, unless paused, counts down a
 * timer and then checks the begin conditions while idle or the end conditions while interacting.
 * SwitchInteracting changes the state, clears the timer and raises the object's own event before
 * the static one. Pausing, for one object or globally, and disabling both end a running
 * interaction through that same method. The static walks filter instances by InstType.
 */
using Hearthward.Engine.Physics;
using Util.Char;

namespace Util;

/// <summary>Something that the player can use: an interaction begins and ends by authored conditions.</summary>
public partial class Interactable : ComponentControl<Interactable, Interactable>
{
    private static bool _isGlobalPaused;
    /// <summary>
    /// Guards only the ForEach overload that takes an InstType; the walk made by isGlobalPaused
    /// does not touch it.
    /// </summary>
    private static bool _isInForEach;

    [Authored] private string _alias = "";

    // Seconds between checks; 0 checks in every tick.
    [Authored] private float _checkBeginConditionsCycle = 1f;
    [Authored] private float _checkEndConditionsCycle;

    [Authored] private SceneEvent<Interactable, bool> _interactedEvent = new();
    [Authored] private bool _isPaused;

    private bool _isToEnd;
    /// <summary>
    /// Shared by both cycles. SwitchInteracting sets it to 0, so the first check after a switch
    /// does not wait out the cycle of the state just left.
    /// </summary>
    private float _leftTimeToCheckConds;

    /// <summary>
    /// The reset writes the field, not the property, so no instance is told of a pause change, and
    /// it drops the subscribers of the static event.
    /// </summary>
    static Interactable() => StaticState.Register(() => (_isGlobalPaused, globalInteractedEvent) = (false, null));

    /// <summary>Raised for every interactable after its own event, with true at the beginning.</summary>
    public static event Action<Interactable, bool>? globalInteractedEvent;

    public enum InstType
    {
        Default,
        Enabled,
        Interacting,
    }

    public static bool isGlobalPaused
    {
        get => _isGlobalPaused;
        set
        {
            if (_isGlobalPaused != value)
            {
                _isGlobalPaused = value;
                // The field must already hold the new value here, because OnPausedStateUpdated
                // reads it for each instance.
                ForEach(static interactable => interactable.OnPausedStateUpdated(), onlyUpdatable: false);
            }
        }
    }

    /// <summary>The name by which the game's code knows this interactable.</summary>
    public string alias => _alias;

    /// <summary>Setting it raises no event.</summary>
    public bool isInteracting { get; set; }

    public bool isPaused
    {
        get => _isPaused;
        set
        {
            if (_isPaused != value)
            {
                _isPaused = value;
                OnPausedStateUpdated();
            }
        }
    }

    public InteractionBehaviour? interactionBehaviour { get; set; }

    public SceneEvent<Interactable, bool> interactedEvent => _interactedEvent;

    private static CharAgent? _hpCharAgent => Game.instance != null ? Game.instance.hpCharAgent : null;

    private static SceneObject? _hpGo => Game.instance != null ? Game.instance.hpGo : null;

    /// <exception cref="NotSupportedException">It is called from within another such walk.</exception>
    public static void ForEach(Action<Interactable> action, InstType instType)
    {
        // Thrown before the try, so a refused nested call does not clear the flag that the outer
        // walk still holds.
        if (_isInForEach)
        {
            throw new NotSupportedException("ForEach is already in stack");
        }

        _isInForEach = true;
        try
        {
            ForEach(interactable =>
            {
                if (interactable.Is(instType))
                {
                    action(interactable);
                }
            });
        }
        finally
        {
            _isInForEach = false;
        }
    }

    /// <summary>
    /// The type is tested first, so match is not called for instances that the type rules out.
    /// </summary>
    public static Interactable? Find(Predicate<Interactable> match, InstType instType) =>
        Find(interactable => interactable.Is(instType) && match(interactable));

    /// <summary>Asks for the end; only an end condition with <see cref="EndFlag.IsToEnd"/> grants it.</summary>
    public void End() => _isToEnd = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        interactionBehaviour = Get<InteractionBehaviour>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _enableTime = Clock.time;
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        if (_camPickupCollider == null)
        {
            _camPickupCollider = FindSolidCollider(up: false) ?? FindSolidCollider(up: true);
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // IsCheckDue comes last because it advances the timer: while paused it is not called and
        // the countdown stands still.
        if (!_isGlobalPaused && !_isPaused && IsCheckDue())
        {
            CheckConditions(begin: !isInteracting);
        }
    }

    protected override void OnDisabled()
    {
        // The first key is fetched afresh each round, as DelInteractor changes the collection. The
        // loop relies on it removing that key.
        while (_interactorToColliderHs.Count > 0)
        {
            DelInteractor(_interactorToColliderHs.Keys.First());
        }

        // Listeners hear the end of a running interaction before the base class handles the
        // disabling.
        SwitchInteracting(false);
        base.OnDisabled();
    }

    private bool Is(InstType instType) => instType switch
    {
        InstType.Default => true,
        InstType.Enabled => updatable,
        InstType.Interacting => isInteracting,
        _ => false,
    };

    private Collider? FindSolidCollider(bool up) =>
        PhysicsUtil.GetCollider(sceneObject, static collider => !collider.isTrigger, includeInactive: true, up);

    /// <summary>
    /// Uses up time as it answers, so call it once per update. With a cycle of 1, 0.2 left and a
    /// step of 2.5, the timer falls to -2.3; the remainder is -0.3 and the next check is due in
    /// 0.7.
    /// </summary>
    private bool IsCheckDue()
    {
        var cycle = isInteracting ? _checkEndConditionsCycle : _checkBeginConditionsCycle;
        if (cycle <= 0f)
        {
            return true;
        }

        _leftTimeToCheckConds -= Clock.deltaTime;
        if (_leftTimeToCheckConds > 0f)
        {
            return false;
        }

        // Checks that were missed are not made up for.
        _leftTimeToCheckConds = _leftTimeToCheckConds % cycle + cycle;
        return true;
    }

    private void SwitchInteracting(bool on)
    {
        // A repeated request raises no event and leaves the timer as it is.
        if (isInteracting == on)
        {
            return;
        }

        (_leftTimeToCheckConds, isInteracting) = (0f, on);
        // The state is already changed here, so handlers that read isInteracting see the new
        // value.
        _interactedEvent.Raise(this, on);
        globalInteractedEvent?.Invoke(this, on);
    }

    private void OnPausedStateUpdated()
    {
        if (!updatable)
        {
            return;
        }

        // Either pause is enough: lifting the global one while the object's own is set still lands
        // here, where SwitchInteracting finds nothing to end.
        if (_isGlobalPaused || _isPaused)
        {
            SwitchInteracting(false);
        }
        else
        {
            // Resuming checks at once instead of waiting for the timer.
            CheckConditions(begin: true);
        }
    }
}
