namespace Util;

/// <summary>Lends out the one shared list of <typeparamref name="T"/>, so that queries need not allocate.</summary>
public static class Getter<T>
{
    private static readonly List<T> _results = [];
    private static bool _isLocked;

    static Getter() => StaticState.Register(Reset);

    public static List<T> Lock()
    {
        if (_isLocked)
        {
            throw new InvalidOperationException("[Getter] Lock when locked");
        }

        _isLocked = true;
        return _results;
    }

    public static void Unlock()
    {
        if (!_isLocked)
        {
            throw new InvalidOperationException("[Getter] Unlock when unlocked");
        }

        Reset();
    }

    private static void Reset()
    {
        _results.Clear();
        _isLocked = false;
    }
}
