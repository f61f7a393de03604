namespace Hearthward.Engine;

/// <summary>Something that a routine can yield, to be resumed on the first frame on which it is done.</summary>
public interface IWaitable
{
    bool isDone { get; }
}
