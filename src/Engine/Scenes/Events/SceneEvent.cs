/*
 * Passes Action listeners to the base class, which invokes each of them directly, so the empty
 * tuple carries no data.
 */
namespace Hearthward.Engine;

/// <summary>A scene event without arguments.</summary>
public class SceneEvent : SceneEventBase
{
    public override Type[] argumentTypes => [];

    public void Add(Action listener) => AddListener(listener);

    public void Remove(Action listener) => RemoveListener(listener);

    public void Raise() => Raise<Action, ValueTuple>(default, static (listener, _) => ((Action)listener)());
}
