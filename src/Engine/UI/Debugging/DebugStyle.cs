namespace Hearthward.Engine.UI;

/// <summary>Changes to the look of a debug control, in pixels; what is left unset keeps its default.</summary>
public readonly record struct DebugStyle
{
    public float? fontSize { get; init; }

    public Color? color { get; init; }

    public UIAlign? align { get; init; }

    public float? padding { get; init; }

    public bool bold { get; init; }

    /// <summary>Used when the control is laid out automatically.</summary>
    public float? width { get; init; }

    /// <summary>Used when the control is laid out automatically.</summary>
    public float? height { get; init; }
}
