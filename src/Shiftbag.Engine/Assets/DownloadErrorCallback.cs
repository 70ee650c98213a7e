namespace Shiftbag.Engine;

/// <summary>A file that could not be downloaded after every attempt, and why.</summary>
public delegate void DownloadErrorCallback(string fileName, string error);
