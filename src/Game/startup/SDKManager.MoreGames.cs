namespace tessel.sdk;

public partial class SDKManager
{
    /// <summary>Appends the stored more-games entries that read to <see cref="listMoreGame"/>.</summary>
    public void loadMoreGame() => MoreGameList.Load(listMoreGame);

    /// <summary>Asks for the more-games pictures and playable files, into the download cache.</summary>
    public void downMoreGame() => MoreGameList.Download(listMoreGame);

    /// <summary>Stores <see cref="listMoreGame"/> in the preference store.</summary>
    public void saveMoreGame() => MoreGameList.Save(listMoreGame);
}
