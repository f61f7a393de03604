namespace Util;

/// <summary>The animations of a character that swims.</summary>
public class SwimmingConfig : AnimConfig;
