namespace Util;

/// <summary>The place for helpers that environment modules share.</summary>
public static class EnvUtil;
