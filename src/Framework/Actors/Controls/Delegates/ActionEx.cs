/*
 * Lets a class expose a slot for a callback that others fill through Set and the owner fires
 * through Invoke, with no null check at the call. The delegate itself lives untyped in DelegateEx,
 * and each type here adds the typed way in and out for one number of arguments. Set replaces what
 * was there, and null or Dispose empties the slot, after which it can be filled again. The types
 * share no code beyond the base class, so a change to one has to be repeated in the others.
 */
namespace Util;

// One family of types that differ only in their number of arguments.

/// <summary>Holds an action; invoking an empty holder does nothing.</summary>
public sealed class ActionEx : DelegateEx
{
    /// <summary>
    /// Replaces and does not add: after Set(a) and Set(b) only b runs. To run both, pass the
    /// combined delegate a + b.
    /// </summary>
    public void Set(Action? callable) => _delegate = callable;

    /// <summary>
    /// The cast back holds because Set is the one place that stores a delegate, and it accepts only
    /// this type.
    /// </summary>
    public void Invoke() => ((Action?)_delegate)?.Invoke();
}

/// <inheritdoc cref="ActionEx"/>
public sealed class ActionEx<T1> : DelegateEx
{
    public void Set(Action<T1>? callable) => _delegate = callable;

    /// <summary>
    /// The cast also accepts a handler of a wider argument type: an ActionEx of string may hold an
    /// Action of object, since Action is contravariant.
    /// </summary>
    public void Invoke(T1 arg1) => ((Action<T1>?)_delegate)?.Invoke(arg1);
}

/// <inheritdoc cref="ActionEx"/>
public sealed class ActionEx<T1, T2> : DelegateEx
{
    public void Set(Action<T1, T2>? callable) => _delegate = callable;

    /// <summary>
    /// The slot is read once, before the call, so a handler that empties or refills the holder does
    /// not disturb the call under way.
    /// </summary>
    public void Invoke(T1 arg1, T2 arg2) => ((Action<T1, T2>?)_delegate)?.Invoke(arg1, arg2);
}

/// <inheritdoc cref="ActionEx"/>
public sealed class ActionEx<T1, T2, T3> : DelegateEx
{
    public void Set(Action<T1, T2, T3>? callable) => _delegate = callable;

    /// <summary>
    /// The caller has worked out the arguments before the slot is looked at, so costly ones are
    /// paid for even when it is empty.
    /// </summary>
    public void Invoke(T1 arg1, T2 arg2, T3 arg3) =>
        ((Action<T1, T2, T3>?)_delegate)?.Invoke(arg1, arg2, arg3);
}

/// <inheritdoc cref="ActionEx"/>
public sealed class ActionEx<T1, T2, T3, T4> : DelegateEx
{
    public void Set(Action<T1, T2, T3, T4>? callable) => _delegate = callable;

    public void Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        ((Action<T1, T2, T3, T4>?)_delegate)?.Invoke(arg1, arg2, arg3, arg4);
}

/// <inheritdoc cref="ActionEx"/>
public sealed class ActionEx<T1, T2, T3, T4, T5> : DelegateEx
{
    public void Set(Action<T1, T2, T3, T4, T5>? callable) => _delegate = callable;

    public void Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        ((Action<T1, T2, T3, T4, T5>?)_delegate)?.Invoke(arg1, arg2, arg3, arg4, arg5);
}

/// <inheritdoc cref="ActionEx"/>
public sealed class ActionEx<T1, T2, T3, T4, T5, T6> : DelegateEx
{
    public void Set(Action<T1, T2, T3, T4, T5, T6>? callable) => _delegate = callable;

    public void Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) =>
        ((Action<T1, T2, T3, T4, T5, T6>?)_delegate)?.Invoke(arg1, arg2, arg3, arg4, arg5, arg6);
}

/// <inheritdoc cref="ActionEx"/>
public sealed class ActionEx<T1, T2, T3, T4, T5, T6, T7> : DelegateEx
{
    public void Set(Action<T1, T2, T3, T4, T5, T6, T7>? callable) => _delegate = callable;

    public void Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) =>
        ((Action<T1, T2, T3, T4, T5, T6, T7>?)_delegate)?.Invoke(arg1, arg2, arg3, arg4, arg5, arg6, arg7);
}

/// <inheritdoc cref="ActionEx"/>
public sealed class ActionEx<T1, T2, T3, T4, T5, T6, T7, T8> : DelegateEx
{
    public void Set(Action<T1, T2, T3, T4, T5, T6, T7, T8>? callable) => _delegate = callable;

    public void Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) =>
        ((Action<T1, T2, T3, T4, T5, T6, T7, T8>?)_delegate)?.Invoke(arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8);
}

/// <inheritdoc cref="ActionEx"/>
public sealed class ActionEx<T1, T2, T3, T4, T5, T6, T7, T8, T9> : DelegateEx
{
    public void Set(Action<T1, T2, T3, T4, T5, T6, T7, T8, T9>? callable) => _delegate = callable;

    public void Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) =>
        ((Action<T1, T2, T3, T4, T5, T6, T7, T8, T9>?)_delegate)
            ?.Invoke(arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9);
}
