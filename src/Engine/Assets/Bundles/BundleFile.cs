namespace Hearthward.Engine.Assets;

/// <summary>One asset file in a bundle.</summary>
/// <param name="address">The name that loaders ask the bundle for.</param>
/// <param name="name">The file's path below the asset root, by which other assets refer to it.</param>
public sealed record BundleFile(string address, string name, byte[] content);
