namespace Hearthward.Engine.Physics;

/// <summary>Calls the listeners on the objects of two colliders, and on their bodies' objects.</summary>
internal static class Listeners
{
    public static void TellBoth<T>(Collider first, Collider second, Action<T, Collider> message)
        where T : class
    {
        Tell(first, second, message);
        Tell(second, first, message);
    }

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

    private static void Tell<T>(SceneObject target, Collider other, Action<T, Collider> message)
        where T : class
    {
        for (var i = 0; i < target.components.Length; i++)
        {
            if (target.components[i] is { isLive: true } and T listener)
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
    }
}
