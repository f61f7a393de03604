namespace Util;

// These reach every component of a type in the scope, leaving out inactive objects.
public static partial class ReflectionUtil
{
    public static void SetComponentFields<T>(
        SceneObject go, string fieldName, object? val, GetComponentsScope scope = GetComponentsScope.Default)
        where T : Component
    {
        var field = GetFieldInfo(typeof(T), fieldName, includeBases: true);
        go.ForEachComponent<T>(comp => field?.SetValue(comp, val), scope);
    }

    public static void SetComponentProperties<T>(
        SceneObject go, string propertyName, object? val, GetComponentsScope scope = GetComponentsScope.Default)
        where T : Component
    {
        var property = GetPropertyInfo(typeof(T), propertyName, includeBases: true);
        go.ForEachComponent<T>(comp => Write(property, comp, val), scope);
    }

    public static void InvokeComponentMethods<T>(
        SceneObject go,
        string methodName,
        GetComponentsScope scope = GetComponentsScope.Default,
        object?[]? parameters = null,
        Type[]? paramTypes = null,
        Type[]? typeArgs = null)
        where T : Component
    {
        var method = FindCallable(typeof(T), methodName, paramTypes, typeArgs, isStatic: false, includeBases: true);
        go.ForEachComponent<T>(comp => Call(method, comp, parameters), scope);
    }
}
