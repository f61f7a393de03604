namespace Util;

/// <summary>The animations of a character that flies.</summary>
public class FlyingConfig : AnimConfig;
