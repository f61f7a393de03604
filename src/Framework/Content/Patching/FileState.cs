namespace Builder;

/// <summary>Where a delivered file is. The values are stored in manifests.</summary>
public enum FileState
{
    None = 0,
    StayInner = 1,
    Downloading = 2,
    SavingToPackage = 3,
    StayOuter = 4,
}
