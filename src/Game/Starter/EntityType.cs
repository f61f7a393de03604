namespace GameLogic;

/// <summary>What an entity is; several together select entities.</summary>
[Flags]
public enum EntityType
{
    None = 0,
    HostPlayer = 1,
    ElsePlayer = 2,
    Server = 4,
    Monster = 8,
    Vehicle = 16,
    Loot = 32,
    Equipment = 64,
    Camera = 128,
    UIEntity = 256,
    All = 65535,
}
