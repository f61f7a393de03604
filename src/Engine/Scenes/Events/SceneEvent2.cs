/*
 * Types the base class's listeners for two arguments; Raise packs both into a tuple, and Call
 * unpacks them for each listener.
 */
namespace Hearthward.Engine;

/// <summary>A scene event with two arguments.</summary>
public class SceneEvent<T1, T2> : SceneEventBase
{
    public override Type[] argumentTypes => [typeof(T1), typeof(T2)];

    public void Add(Action<T1, T2> listener) => AddListener(listener);

    public void Remove(Action<T1, T2> listener) => RemoveListener(listener);

    public void Raise(T1 first, T2 second) => Raise<Action<T1, T2>, (T1, T2)>((first, second), Call);

    private static void Call(Delegate listener, (T1, T2) values)
    {
        // Wired methods without a direct delegate are BoxedListeners, which take the values as an
        // object array.
        if (listener is Action<T1, T2> typed)
        {
            typed(values.Item1, values.Item2);
        }
        else
        {
            ((WiredCall.BoxedListener)listener)([values.Item1, values.Item2]);
        }
    }
}
