namespace tessel.sdk;

/// <summary>The downloader's answer: 1 when the file is in place, -1 when the download or its write failed.</summary>
public delegate void onDownloadFile(int state);
