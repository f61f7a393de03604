namespace Util;

/// <summary>Marks a model of streamed scenery.</summary>
public sealed class EnvModelAgent : Component;
