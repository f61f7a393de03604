namespace Util.Native;

/// <summary>Where one file lies in an expansion file, counted from the container's first byte.</summary>
public sealed record ObbFileEntry(string path, int offset, int len);
