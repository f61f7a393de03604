namespace Util.Native;

/// <summary>The first eight bytes of an expansion file.</summary>
public readonly record struct ObbHeader(int totalLen, int fileNum);
