namespace Util;

/// <summary>The animations of a character that rides.</summary>
public class RidingConfig : AnimConfig;
