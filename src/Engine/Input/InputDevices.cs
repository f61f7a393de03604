namespace Hearthward.Engine.Input;

/// <summary>The names of the connected input devices, as the host reports them.</summary>
public static class InputDevices
{
    private static readonly List<string> _names = ["Keyboard", "Mouse"];

    static InputDevices() => StaticState.Register(Reset);

    /// <summary>Raised with a device's name and whether it is now connected.</summary>
    public static event Action<string, bool>? changed;

    public static IReadOnlyList<string> names => _names;

    public static void SetConnected(string name, bool connected)
    {
        if (_names.Contains(name) == connected)
        {
            return;
        }

        if (connected)
        {
            _names.Add(name);
        }
        else
        {
            _names.Remove(name);
        }

        changed?.Invoke(name, connected);
    }

    private static void Reset()
    {
        changed = null;
        _names.Clear();
        _names.AddRange(["Keyboard", "Mouse"]);
    }
}
