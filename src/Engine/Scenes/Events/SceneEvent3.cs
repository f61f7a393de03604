/*
 * Carries three arguments through the base class's single-value Raise as a tuple, which Call
 * spreads out again for each listener.
 */
namespace Hearthward.Engine;

/// <summary>A scene event with three arguments.</summary>
public class SceneEvent<T1, T2, T3> : SceneEventBase
{
    public override Type[] argumentTypes => [typeof(T1), typeof(T2), typeof(T3)];

    public void Add(Action<T1, T2, T3> listener) => AddListener(listener);

    public void Remove(Action<T1, T2, T3> listener) => RemoveListener(listener);

    public void Raise(T1 first, T2 second, T3 third) =>
        Raise<Action<T1, T2, T3>, (T1, T2, T3)>((first, second, third), Call);

    private static void Call(Delegate listener, (T1, T2, T3) values)
    {
        // The base class has already run plain Action listeners, so only typed delegates and the
        // boxed form of wired calls get here.
        if (listener is Action<T1, T2, T3> typed)
        {
            typed(values.Item1, values.Item2, values.Item3);
        }
        else
        {
            ((WiredCall.BoxedListener)listener)([values.Item1, values.Item2, values.Item3]);
        }
    }
}
