namespace Hearthward.Engine.Rendering;

/// <summary>The settings of one effect on a camera's finished picture.</summary>
public abstract class PostEffect
{
    public bool isActive = true;

    /// <summary>Whether the present settings alter the picture; an effect that does not is not drawn.</summary>
    public abstract bool hasEffect { get; }

    public PostEffect Copy() => (PostEffect)MemberwiseClone();
}
