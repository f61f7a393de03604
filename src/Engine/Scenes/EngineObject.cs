using System.Diagnostics.CodeAnalysis;

namespace Hearthward.Engine;

/// <summary>Anything that the engine can destroy: scene objects, components and assets.</summary>
/// <remarks>A destroyed object equals null through <c>==</c> and <c>!=</c>, and still works as a key.</remarks>
public abstract class EngineObject
{
    private static int _lastId;

    /// <summary>Unique within the process, and never 0.</summary>
    public int id { get; } = Interlocked.Increment(ref _lastId);

    public virtual string name { get; set; } = "";

    public bool isDestroyed { get; private set; }

    /// <summary>True from the moment that destruction starts, so also inside the destruction hooks.</summary>
    public bool isDoomed { get; private protected set; }

    public static bool operator ==([NotNullWhen(false)] EngineObject? a, EngineObject? b) =>
        ReferenceEquals(Alive(a), Alive(b));

    public static bool operator !=([NotNullWhen(true)] EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>
    /// Destroys this at the end of the frame in which <paramref name="delay"/> scaled seconds are over.
    /// </summary>
    public void Destroy(float delay = 0f) => Destruction.Schedule(this, delay);

    public void DestroyNow()
    {
        if (isDoomed)
        {
            return;
        }

        isDoomed = true;
        TearDown();
        MarkDestroyed();
    }

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => id;

    public override string ToString() => $"{name} ({GetType().Name})";

    internal void MarkDestroyed() => isDoomed = isDestroyed = true;

    private protected abstract void TearDown();

    private static EngineObject? Alive(EngineObject? candidate) =>
        candidate is { isDestroyed: false } ? candidate : null;
}
