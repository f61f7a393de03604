namespace Util;

/// <summary>Which scene objects a component search covers, besides the one that it starts at.</summary>
public enum GetComponentsScope
{
    Default,
    IncludeChildren,
    IncludeParents,
}
