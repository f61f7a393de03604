namespace Hearthward.Engine.Rendering;

/// <summary>Where a shader property lies in a batch's buffer: a byte offset, with a flag in the top bit.</summary>
public readonly record struct BatchProperty(int propertyId, uint value)
{
    /// <summary>Set for one element to each instance; clear for one that all share.</summary>
    public const uint PerInstance = 0x80000000;

    public int offset => (int)(value & ~PerInstance);

    public bool isPerInstance => (value & PerInstance) != 0;
}
