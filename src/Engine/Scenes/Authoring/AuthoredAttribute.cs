namespace Hearthward.Engine;

/// <summary>Lets asset files set a non-public field, and copies it when its object is cloned.</summary>
/// <remarks>Public writable fields are authored without it.</remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
