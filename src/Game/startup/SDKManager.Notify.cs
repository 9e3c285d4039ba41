using System.Text.Json;
using tessel.plugin.Android;

namespace tessel.sdk;

public partial class SDKManager
{
    /// <summary>Text resource of the local-notification set.</summary>
    public const string NotifyDataPath = "LocalNotify/Android/dataNotify";

    private const string NotifyVersionKey = "mem_ver_data_noti";

    // Packaged texts this short count as missing.
    private const int MinResourceLength = 10;

    /// <summary>
    /// Sets up the device's notification environment, then hands it the packaged set when its version is above the
    /// one handed over last; the version is stored even for a set without notifications.
    /// </summary>
    private void setupNotifySet()
    {
        int sentVersion = Prefs.getInt(NotifyVersionKey, 0);
        GameHelperAndroid.setupEnviromentNotify(GameHelperAndroid.EngineActivityClassName, GameHelperAndroid.NotifyIconName);
        string? text = World.Resources.Load(NotifyDataPath);
        if (text is null || text.Length < MinResourceLength)
            return;
        NotifyObject set;
        try
        {
            set = NotifyObject.FromJson(text);
        }
        catch (JsonException e)
        {
            Log.LogError("mysdk: sdkmanager notification data unreadable: " + e.Message);
            return;
        }
        if (set.ver <= sentVersion)
            return;
        Prefs.setInt(NotifyVersionKey, set.ver);
        if (set.data is { Length: > 0 })
            GameHelperAndroid.setupLocalNotifyNotify(set.data2String());
    }
}
