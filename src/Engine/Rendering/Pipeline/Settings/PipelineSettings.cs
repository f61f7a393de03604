namespace Hearthward.Engine.Rendering;

/// <summary>A pipeline's blocks of global settings, at most one of each type.</summary>
public sealed class PipelineSettings
{
    private readonly Dictionary<Type, object> _blocks = [];

    public T? Find<T>()
        where T : class => (T?)_blocks.GetValueOrDefault(typeof(T));

    public void Set<T>(T block)
        where T : class => _blocks[typeof(T)] = block;
}
