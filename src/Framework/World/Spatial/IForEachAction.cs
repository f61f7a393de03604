namespace Util;

/// <summary>A callback that is a plain value, so that a traversal neither allocates nor calls indirectly.</summary>
public interface IForEachAction<in T>
{
    void Invoke(T element);
}
