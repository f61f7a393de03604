namespace Util;

/// <summary>The kind of text that a font is listed for. The engine draws both kinds with the same classes.</summary>
public enum TextScheme
{
    Legacy,
    Sdf,
}
