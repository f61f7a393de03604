namespace Util;

/// <summary>Marks a chunk of streamed scenery.</summary>
public sealed class EnvChunkAgent : Component;
