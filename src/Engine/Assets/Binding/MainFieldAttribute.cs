namespace Hearthward.Engine.Assets;

/// <summary>Marks the authored field that takes the value when its object is not written as a mapping.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MainFieldAttribute : Attribute;
