namespace Util;

/// <summary>The animations of a character that drives.</summary>
public class DrivingConfig : AnimConfig;
