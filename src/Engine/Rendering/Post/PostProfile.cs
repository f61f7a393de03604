/*
 * Looks effects up by walking a list, where the first of a type wins.
 */
namespace Hearthward.Engine.Rendering;

/// <summary>A set of picture effects, at most one of each kind.</summary>
public sealed class PostProfile : Asset
{
    public List<PostEffect> effects = [];

    public T? Find<T>()
        where T : PostEffect => (T?)Find(typeof(T));

    public PostEffect? Find(Type type)
    {
        foreach (PostEffect effect in effects)
        {
            // Only the exact type matches, so asking for a base class finds nothing.
            if (effect.GetType() == type)
            {
                return effect;
            }
        }

        return null;
    }

    /// <summary>
    /// Clones each effect, so setting a copy's field leaves this profile alone.
    /// </summary>
    public PostProfile Copy() => new() { name = name, effects = effects.ConvertAll(effect => effect.Copy()) };
}
