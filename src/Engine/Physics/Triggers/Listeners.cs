using System.Runtime.CompilerServices;

namespace Hearthward.Engine.Physics;

/// <summary>Calls the listeners on the objects of two colliders, and on their bodies' objects.</summary>
/// <remarks>
/// The walks are inlined into their callers, which name the listener's interface, so that each component is tested
/// against that interface itself and not looked up in the runtime's cast cache. That runs for every stay in every step.
/// </remarks>
internal static class Listeners
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void TellBoth<T>(Collider first, Collider second, Action<T, Collider> message)
        where T : class
    {
        Tell(first, second, message);
        Tell(second, first, message);
    }

    /// <summary>Calls the live listeners whom the collider's contact reaches, and notes each of them.</summary>
    public static void TellAndNote<T>(Collider own, Collider other, Action<T, Collider> message, List<Component> noted)
        where T : class
    {
        if (own.isDestroyed)
        {
            return;
        }

        var body = own.proxy.isMobile ? own.body : null;
        TellAndNote(own.sceneObject, other, message, noted);
        if (body != null && body.sceneObject != own.sceneObject)
        {
            TellAndNote(body.sceneObject, other, message, noted);
        }
    }

    /// <summary>Whether the listener is among those whom the collider's contact reaches.</summary>
    public static bool Reaches(Component listener, Collider own)
    {
        if (own.isDestroyed)
        {
            return false;
        }

        var body = own.proxy.isMobile ? own.body : null;
        return listener.sceneObject == own.sceneObject || (body != null && listener.sceneObject == body.sceneObject);
    }

    public static void Call<T>(Component listener, Collider other, Action<T, Collider> message)
        where T : class
    {
        if (listener is T wanted)
        {
            Call(message, wanted, other);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Tell<T>(Collider own, Collider other, Action<T, Collider> message)
        where T : class
    {
        if (own.isDestroyed)
        {
            return;
        }

        var body = own.proxy.isMobile ? own.body : null;
        Tell(own.sceneObject, other, message);
        if (body != null && body.sceneObject != own.sceneObject)
        {
            Tell(body.sceneObject, other, message);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Tell<T>(SceneObject target, Collider other, Action<T, Collider> message)
        where T : class
    {
        // Past the transform, which always comes first and listens to nothing; a test of an interface costs a call.
        for (var i = 1; i < target.components.Length; i++)
        {
            if (target.components[i] is { isLive: true } and T listener)
            {
                Call(message, listener, other);
            }
        }
    }

    private static void TellAndNote<T>(SceneObject target, Collider other, Action<T, Collider> message, List<Component> noted)
        where T : class
    {
        for (var i = 1; i < target.components.Length; i++)
        {
            if (target.components[i] is { isLive: true } component and T listener)
            {
                noted.Add(component);
                Call(message, listener, other);
            }
        }
    }

    private static void Call<T>(Action<T, Collider> message, T listener, Collider other)
    {
        try
        {
            message(listener, other);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
