/*
 * Keeps two kinds of listener: calls wired in scene data and delegates added by code. Subclasses
 * add typed methods on top and give Raise their arguments as one value, with a function that
 * unpacks it. Raise runs the wired calls first, binding each on first use, then the added
 * listeners in order.
 */
namespace Hearthward.Engine;

/// <summary>An event whose first listeners are wired in scene data.</summary>
public abstract class SceneEventBase
{
    [Authored] private WiredCall[] _wired = [];

    /// <summary>
    /// Matches _wired by index, which holds because Wire only appends.
    /// </summary>
    private Delegate?[] _bound = [];

    // Replaced on every change, so that a raise walks a snapshot.
    private Delegate[] _listeners = [];

    public IReadOnlyList<WiredCall> wired => _wired;

    /// <summary>The number of listeners added by code.</summary>
    public int listenerCount => _listeners.Length;

    public abstract Type[] argumentTypes { get; }

    public void Wire(WiredCall call) => _wired = [.. _wired, call];

    /// <summary>Removes the listeners added by code; wired ones stay.</summary>
    public void RemoveAll() => _listeners = [];

    private protected void AddListener(Delegate listener) => _listeners = [.. _listeners, listener];

    /// <summary>
    /// Drops every equal entry, so a listener added twice is gone after one call.
    /// </summary>
    private protected void RemoveListener(Delegate listener) =>
        _listeners = Array.FindAll(_listeners, other => !other.Equals(listener));

    private protected void Raise<TListener, TArguments>(TArguments arguments, Action<Delegate, TArguments> call)
        where TListener : Delegate
    {
        var (calls, listeners) = (_wired, _listeners);
        if (_bound.Length < calls.Length)
        {
            Array.Resize(ref _bound, calls.Length);
        }

        for (var i = 0; i < calls.Length + listeners.Length; i++)
        {
            // The overloaded == also skips destroyed targets.
            if (i < calls.Length && calls[i].target == null)
            {
                continue;
            }

            // Binding sits inside the try, so a call that fails to bind is logged and the rest
            // still run.
            try
            {
                var listener = i < calls.Length
                    ? _bound[i] ??= calls[i].Bind<TListener>()
                    : listeners[i - calls.Length];
                // A wired call with a fixed argument binds to an Action, whatever the event
                // passes.
                if (listener is Action plain)
                {
                    plain();
                }
                else
                {
                    call(listener, arguments);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
