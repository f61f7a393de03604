namespace Util;

/// <summary>The animations of a character that climbs.</summary>
public class ClimbingConfig : AnimConfig;
