namespace Demo;

/// <summary>What makes a stove available.</summary>
public enum StoveUnlockType
{
    Initial,
    Task,
    Timeline,
    Dialogue,
}
