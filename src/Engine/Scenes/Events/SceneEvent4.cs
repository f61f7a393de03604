/*
 * Lets typed listeners with four arguments share the base class's Raise, which passes one tuple
 * along and leaves the unpacking to Call.
 */
namespace Hearthward.Engine;

/// <summary>A scene event with four arguments.</summary>
public class SceneEvent<T1, T2, T3, T4> : SceneEventBase
{
    /// <summary>
    /// Must keep the order of the type parameters, as wired methods are matched by position.
    /// </summary>
    public override Type[] argumentTypes => [typeof(T1), typeof(T2), typeof(T3), typeof(T4)];

    public void Add(Action<T1, T2, T3, T4> listener) => AddListener(listener);

    public void Remove(Action<T1, T2, T3, T4> listener) => RemoveListener(listener);

    public void Raise(T1 first, T2 second, T3 third, T4 fourth) =>
        Raise<Action<T1, T2, T3, T4>, (T1, T2, T3, T4)>((first, second, third, fourth), Call);

    private static void Call(Delegate listener, (T1, T2, T3, T4) values)
    {
        // The boxed branch fills its array in that same order.
        if (listener is Action<T1, T2, T3, T4> typed)
        {
            typed(values.Item1, values.Item2, values.Item3, values.Item4);
        }
        else
        {
            ((WiredCall.BoxedListener)listener)([values.Item1, values.Item2, values.Item3, values.Item4]);
        }
    }
}
