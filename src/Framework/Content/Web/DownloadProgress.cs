namespace Util;

/// <summary>Hears a download every frame, with no result yet, and once at its end; returns whether to go on.</summary>
public delegate bool DownloadProgress(TaskResult result, float progress, long downloadedBytes);
