namespace Demo;

/// <summary>The kinds of things in the catalogue.</summary>
public enum AssetType
{
    Item,
    Resource,
}
