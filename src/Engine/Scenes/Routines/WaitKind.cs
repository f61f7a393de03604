/*
 * Selects Routine's test for a wait; FixedStep and EndOfFrame need forcing.
 */
namespace Hearthward.Engine;

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    Waitable,
    FixedStep,
    EndOfFrame,
}
