namespace Shiftbag.Engine;

/// <summary>Download progress: files in all, files done, bytes in all, bytes received so far.</summary>
public delegate void DownloadProgressCallback(int totalDownloadCount, int currentDownloadCount, long totalDownloadBytes, long currentDownloadBytes);
