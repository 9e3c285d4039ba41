using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>
/// The social network's component, which this game does not connect: nothing calls it, and every operation does
/// nothing. The first one created is <see cref="Instance"/> and lasts across scenes; a later one removes itself.
/// </summary>
public class FBHelper : Component
{
    /// <summary>The publishing permission's name.</summary>
    public const string PublishPermission = "publish_to_groups";

    public bool isCallInit;

    public bool isGetProfile;

    public int flagLogin;

    static FBHelper() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The first component created.</summary>
    public static FBHelper? Instance { get; private set; }

    public void FacebookGameRequest()
    {
    }

    public void shareLink(string title, string des, string url) => _shareLink(title, des, url);

    public void shareFeed(string nameGame, string title, string des, string url, string urlImage) => _shareFeed(nameGame, title, des, url, urlImage);

    public void shareScreenShoot(string caption) => _sharescreenshoot(caption, null);

    public void loginWithReadPermissions(Action<bool>? callback, bool isGetProfile)
    {
    }

    public void loginWithPublishAction2Step(Action<bool>? callback, bool isGetProfile)
    {
    }

    public void logEvent(string title)
    {
    }

    public void logEvent(string name, string parameter, int value)
    {
    }

    public void logEvent(string name, string parameter, string value)
    {
    }

    protected override void Awake()
    {
        if (Component.Exists(Instance) && Instance != this)
        {
            SdkUtil.logd("mysdk: FBHelper second copy removed");
            GameObject.Destroy();
            return;
        }
        Instance = this;
        GameObject.KeepAcrossScenes();
        SdkUtil.logd("mysdk: FBHelper awake");
    }

    private void _shareLink(string title, string des, string url)
    {
    }

    private void _shareFeed(string nameGame, string title, string des, string url, string urlImage)
    {
    }

    private void _sharescreenshoot(string caption, object? texture)
    {
    }
}
