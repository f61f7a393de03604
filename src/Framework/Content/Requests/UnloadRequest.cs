namespace Util;

/// <summary>An operation that gives something up.</summary>
public class UnloadRequest : CustomAsyncOperation;
