namespace Hearthward.Engine;

/// <summary>Marks a public field as run-time state, which asset files cannot set and clones do not inherit.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute;
