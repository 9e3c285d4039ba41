namespace tessel.sdk;

/// <summary>A download waiting in the downloader's queue: the address, the target file, the kind of data and the callback.</summary>
public class Object4DownloadUtil
{
    /// <summary>The address fetched.</summary>
    public string url = "";

    /// <summary>The file written.</summary>
    public string path = "";

    /// <summary>0 text, 1 image, 2 binary data.</summary>
    public int typeData;

    /// <summary>Told the outcome; may be absent.</summary>
    public onDownloadFile? cb;
}
