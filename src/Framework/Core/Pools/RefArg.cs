namespace Util;

/// <summary>A pooled holder through which a routine or callback hands values back; this form holds none.</summary>
public sealed class RefArg : PoolUtil.IResetable
{
    public void Reset()
    {
    }
}

/// <summary>A pooled holder of one value.</summary>
public sealed class RefArg<T1> : PoolUtil.IResetable
{
    public T1? val1;

    public void Reset() => val1 = default;
}

/// <summary>A pooled holder of two values.</summary>
public sealed class RefArg<T1, T2> : PoolUtil.IResetable
{
    public T1? val1;
    public T2? val2;

    public void Reset() => (val1, val2) = default((T1?, T2?));
}

/// <summary>A pooled holder of three values.</summary>
public sealed class RefArg<T1, T2, T3> : PoolUtil.IResetable
{
    public T1? val1;
    public T2? val2;
    public T3? val3;

    public void Reset() => (val1, val2, val3) = default((T1?, T2?, T3?));
}

/// <summary>A pooled holder of four values.</summary>
public sealed class RefArg<T1, T2, T3, T4> : PoolUtil.IResetable
{
    public T1? val1;
    public T2? val2;
    public T3? val3;
    public T4? val4;

    public void Reset() => (val1, val2, val3, val4) = default((T1?, T2?, T3?, T4?));
}

/// <summary>A pooled holder of five values.</summary>
public sealed class RefArg<T1, T2, T3, T4, T5> : PoolUtil.IResetable
{
    public T1? val1;
    public T2? val2;
    public T3? val3;
    public T4? val4;
    public T5? val5;

    public void Reset() => (val1, val2, val3, val4, val5) =
        default((T1?, T2?, T3?, T4?, T5?));
}

/// <summary>A pooled holder of six values.</summary>
public sealed class RefArg<T1, T2, T3, T4, T5, T6> : PoolUtil.IResetable
{
    public T1? val1;
    public T2? val2;
    public T3? val3;
    public T4? val4;
    public T5? val5;
    public T6? val6;

    public void Reset() => (val1, val2, val3, val4, val5, val6) =
        default((T1?, T2?, T3?, T4?, T5?, T6?));
}

/// <summary>A pooled holder of seven values.</summary>
public sealed class RefArg<T1, T2, T3, T4, T5, T6, T7> : PoolUtil.IResetable
{
    public T1? val1;
    public T2? val2;
    public T3? val3;
    public T4? val4;
    public T5? val5;
    public T6? val6;
    public T7? val7;

    public void Reset() => (val1, val2, val3, val4, val5, val6, val7) =
        default((T1?, T2?, T3?, T4?, T5?, T6?, T7?));
}

/// <summary>A pooled holder of eight values.</summary>
public sealed class RefArg<T1, T2, T3, T4, T5, T6, T7, T8> : PoolUtil.IResetable
{
    public T1? val1;
    public T2? val2;
    public T3? val3;
    public T4? val4;
    public T5? val5;
    public T6? val6;
    public T7? val7;
    public T8? val8;

    public void Reset() => (val1, val2, val3, val4, val5, val6, val7, val8) =
        default((T1?, T2?, T3?, T4?, T5?, T6?, T7?, T8?));
}

/// <summary>A pooled holder of nine values.</summary>
public sealed class RefArg<T1, T2, T3, T4, T5, T6, T7, T8, T9> : PoolUtil.IResetable
{
    public T1? val1;
    public T2? val2;
    public T3? val3;
    public T4? val4;
    public T5? val5;
    public T6? val6;
    public T7? val7;
    public T8? val8;
    public T9? val9;

    public void Reset() => (val1, val2, val3, val4, val5, val6, val7, val8, val9) =
        default((T1?, T2?, T3?, T4?, T5?, T6?, T7?, T8?, T9?));
}
