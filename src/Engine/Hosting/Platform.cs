namespace Hearthward.Engine;

/// <summary>The kind of system that a host runs on.</summary>
public enum Platform
{
    Linux,
    Windows,
    MacOS,
    Android,
    IOS,
    Web,
}
