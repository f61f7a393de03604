namespace Util;

/// <summary>What a manager of template instances streams.</summary>
public enum TemplateInstType
{
    None,
    Terrain,
}
