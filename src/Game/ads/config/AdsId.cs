/// <summary>Ad-unit ids of both mobile platforms in one record; nothing uses it.</summary>
public class AdsId
{
    public string andAppId = "";
    public string andBannerId = "";
    public string andFullId = "";
    public string andRewardId = "";
    public string iosAppId = "";
    public string iosBannerId = "";
    public string iosFullId = "";
    public string iosRewardId = "";
}
