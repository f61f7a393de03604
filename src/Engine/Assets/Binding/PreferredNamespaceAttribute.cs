namespace Hearthward.Engine.Assets;

/// <summary>Where classes share a name, asset files mean the one in this namespace unless they say otherwise.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class PreferredNamespaceAttribute(string name) : Attribute
{
    public string name { get; } = name;
}
