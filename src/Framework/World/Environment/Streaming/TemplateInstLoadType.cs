namespace Util;

/// <summary>When a manager of template instances loads its placements.</summary>
public enum TemplateInstLoadType
{
    None,
    OnAwake,
    InSight,
    InTerrainRect,
}
