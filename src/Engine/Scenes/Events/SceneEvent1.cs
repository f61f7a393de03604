/*
 * Gives the base class's listener handling a typed face for one argument, and supplies the
 * function that hands the argument to a listener.
 */
namespace Hearthward.Engine;

/// <summary>A scene event with one argument.</summary>
public class SceneEvent<T> : SceneEventBase
{
    public override Type[] argumentTypes => [typeof(T)];

    public void Add(Action<T> listener) => AddListener(listener);

    public void Remove(Action<T> listener) => RemoveListener(listener);

    public void Raise(T value) => Raise<Action<T>, T>(value, Call);

    private static void Call(Delegate listener, T argument)
    {
        // A wired method that returns a value arrives as a BoxedListener instead.
        if (listener is Action<T> typed)
        {
            typed(argument);
        }
        else
        {
            ((WiredCall.BoxedListener)listener)([argument]);
        }
    }
}
