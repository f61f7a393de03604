/*
 * Keeps a held bit and two change bits for each button in one byte. Set flips the held bit and
 * records the change, and BeginFrame drops the changes but keeps what is held, so it has to run
 * before a frame's calls to Set.
 */
namespace Hearthward.Engine.Input;

/// <summary>Which buttons of one device are held, and which changed during this frame.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly State[] _states = new State[count];

    [Flags]
    private enum State : byte
    {
        Held = 1,
        WentDown = 2,
        WentUp = 4,
    }

    public bool anyWentDown { get; private set; }

    public bool IsHeld(int button) => Has(button, State.Held);

    public bool WentDown(int button) => Has(button, State.WentDown);

    public bool WentUp(int button) => Has(button, State.WentUp);

    public void Set(int button, bool down)
    {
        // The unsigned cast makes a negative index huge, so one comparison rejects both ends. A
        // report that repeats the current state marks no change.
        if ((uint)button >= _states.Length || IsHeld(button) == down)
        {
            return;
        }

        _states[button] ^= State.Held;
        // Down and up in one frame leave 2 | 4 = 6, with Held clear.
        _states[button] |= down ? State.WentDown : State.WentUp;
        anyWentDown |= down;
    }

    public void ReleaseAll()
    {
        for (int button = 0; button < _states.Length; button++)
        {
            Set(button, false);
        }
    }

    public void BeginFrame()
    {
        anyWentDown = false;
        foreach (ref State state in _states.AsSpan())
        {
            state &= State.Held;
        }
    }

    public void Clear()
    {
        anyWentDown = false;
        Array.Clear(_states);
    }

    private bool Has(int button, State flag) => (uint)button < _states.Length && (_states[button] & flag) != 0;
}
