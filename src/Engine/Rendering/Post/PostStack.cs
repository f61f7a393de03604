namespace Hearthward.Engine.Rendering;

/// <summary>The effects that hold once all live volumes are laid over each other.</summary>
public sealed class PostStack
{
    private readonly Dictionary<Type, (PostEffect effect, float priority)> _effects = [];

    /// <summary>Whether anything in the stack alters the picture.</summary>
    public bool hasEffect
    {
        get
        {
            foreach ((PostEffect effect, _) in _effects.Values)
            {
                if (effect.hasEffect)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A new stack of the volumes that are live now.</summary>
    public static PostStack Current()
    {
        var stack = new PostStack();
        stack.Gather();
        return stack;
    }

    public PostEffect? Find(Type type) => _effects.GetValueOrDefault(type).effect;

    /// <summary>The effect of a kind, unless it would change nothing.</summary>
    public T? Visible<T>()
        where T : PostEffect => Find(typeof(T)) is T { hasEffect: true } effect ? effect : null;

    public void Gather()
    {
        _effects.Clear();
        foreach (PostVolume volume in RenderWorld.volumes)
        {
            PostProfile? profile = volume.profileInUse;
            if (profile == null)
            {
                continue;
            }

            foreach (PostEffect effect in profile.effects)
            {
                bool isOutranked =
                    _effects.TryGetValue(effect.GetType(), out var held) && held.priority > volume.priority;
                if (effect.isActive && !isOutranked)
                {
                    _effects[effect.GetType()] = (effect, volume.priority);
                }
            }
        }
    }
}
