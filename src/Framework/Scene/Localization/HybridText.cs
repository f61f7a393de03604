using Hearthward.Engine.UI;

namespace Util;

/// <summary>A text component together with its kind, which decides the fonts that it matches.</summary>
public readonly record struct HybridText(UIText component, TextScheme type = TextScheme.Sdf)
{
    public bool isValid => component != null;

    public HybridFont font
    {
        get => new(component.font, type);
        set => component.font = ((Font?)value)!;
    }

    /// <summary>Legacy texts have whole sizes only.</summary>
    public float fontSize
    {
        get => component.fontSize;
        set => component.fontSize = type == TextScheme.Legacy ? (int)value : value;
    }

    public string text
    {
        get => component.text;
        set => component.text = value;
    }

    public Color color
    {
        get => component.color;
        set => component.color = value;
    }

    public static implicit operator HybridText(UIText text) => new(text);

    public static implicit operator UIText(HybridText hybrid) => hybrid.component;
}
