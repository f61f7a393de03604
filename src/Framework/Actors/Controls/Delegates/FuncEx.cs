/*
 * Lets a class ask others for a value through a slot that they fill with Set and the owner calls
 * with Invoke. The function is kept untyped in DelegateEx, and Require casts it back to the type
 * that Set accepted. Since a result must come from somewhere, an empty slot throws
 * NotSupportedException, where an ActionEx would silently do nothing. The owner therefore has to
 * be sure that a function is set before the first call and after any Dispose. As with ActionEx, a
 * change to one type has to be repeated in the others.
 */
namespace Util;

// One family of types that differ only in their number of arguments.

/// <summary>Holds a function; invoking an empty holder is an error.</summary>
public sealed class FuncEx<TResult> : DelegateEx
{
    /// <summary>
    /// Passing null is allowed and empties the slot; the error comes only at the next Invoke.
    /// </summary>
    public void Set(Func<TResult>? callable) => _delegate = callable;

    /// <summary>
    /// A null returned by the function is passed on as a result. Only an empty slot throws.
    /// </summary>
    public TResult Invoke() => Require<Func<TResult>>()();
}

/// <inheritdoc cref="FuncEx{TResult}"/>
public sealed class FuncEx<T1, TResult> : DelegateEx
{
    /// <summary>
    /// The last type argument is the result: a FuncEx of int and bool takes an int and returns a
    /// bool.
    /// </summary>
    public void Set(Func<T1, TResult>? callable) => _delegate = callable;

    /// <summary>
    /// Require runs first, so with an empty slot the exception comes before any of the function's
    /// own code.
    /// </summary>
    public TResult Invoke(T1 arg1) => Require<Func<T1, TResult>>()(arg1);
}

/// <inheritdoc cref="FuncEx{TResult}"/>
public sealed class FuncEx<T1, T2, TResult> : DelegateEx
{
    public void Set(Func<T1, T2, TResult>? callable) => _delegate = callable;

    /// <summary>
    /// If a combined delegate was set, all its functions run in order and the result of the last
    /// one is returned.
    /// </summary>
    public TResult Invoke(T1 arg1, T2 arg2) => Require<Func<T1, T2, TResult>>()(arg1, arg2);
}

/// <inheritdoc cref="FuncEx{TResult}"/>
public sealed class FuncEx<T1, T2, T3, TResult> : DelegateEx
{
    public void Set(Func<T1, T2, T3, TResult>? callable) => _delegate = callable;

    /// <summary>
    /// Exceptions thrown by the function itself reach the caller unchanged, so a
    /// NotSupportedException need not mean an empty slot.
    /// </summary>
    public TResult Invoke(T1 arg1, T2 arg2, T3 arg3) =>
        Require<Func<T1, T2, T3, TResult>>()(arg1, arg2, arg3);
}

/// <inheritdoc cref="FuncEx{TResult}"/>
public sealed class FuncEx<T1, T2, T3, T4, TResult> : DelegateEx
{
    public void Set(Func<T1, T2, T3, T4, TResult>? callable) => _delegate = callable;

    public TResult Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Require<Func<T1, T2, T3, T4, TResult>>()(arg1, arg2, arg3, arg4);
}

/// <inheritdoc cref="FuncEx{TResult}"/>
public sealed class FuncEx<T1, T2, T3, T4, T5, TResult> : DelegateEx
{
    public void Set(Func<T1, T2, T3, T4, T5, TResult>? callable) => _delegate = callable;

    public TResult Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        Require<Func<T1, T2, T3, T4, T5, TResult>>()(arg1, arg2, arg3, arg4, arg5);
}

/// <inheritdoc cref="FuncEx{TResult}"/>
public sealed class FuncEx<T1, T2, T3, T4, T5, T6, TResult> : DelegateEx
{
    public void Set(Func<T1, T2, T3, T4, T5, T6, TResult>? callable) => _delegate = callable;

    public TResult Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) =>
        Require<Func<T1, T2, T3, T4, T5, T6, TResult>>()(arg1, arg2, arg3, arg4, arg5, arg6);
}

/// <inheritdoc cref="FuncEx{TResult}"/>
public sealed class FuncEx<T1, T2, T3, T4, T5, T6, T7, TResult> : DelegateEx
{
    public void Set(Func<T1, T2, T3, T4, T5, T6, T7, TResult>? callable) => _delegate = callable;

    public TResult Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) =>
        Require<Func<T1, T2, T3, T4, T5, T6, T7, TResult>>()(arg1, arg2, arg3, arg4, arg5, arg6, arg7);
}

/// <inheritdoc cref="FuncEx{TResult}"/>
public sealed class FuncEx<T1, T2, T3, T4, T5, T6, T7, T8, TResult> : DelegateEx
{
    public void Set(Func<T1, T2, T3, T4, T5, T6, T7, T8, TResult>? callable) => _delegate = callable;

    public TResult Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) =>
        Require<Func<T1, T2, T3, T4, T5, T6, T7, T8, TResult>>()(arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8);
}

/// <inheritdoc cref="FuncEx{TResult}"/>
public sealed class FuncEx<T1, T2, T3, T4, T5, T6, T7, T8, T9, TResult> : DelegateEx
{
    public void Set(Func<T1, T2, T3, T4, T5, T6, T7, T8, T9, TResult>? callable) => _delegate = callable;

    public TResult Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) =>
        Require<Func<T1, T2, T3, T4, T5, T6, T7, T8, T9, TResult>>()(
            arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9);
}
