using Korvane;
using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>
/// What the start-up hub shares with the layers below it: its launch facts, the online time, the freeze flag of ads
/// and its overlay and prompt operations. The hub sits above the battle, the meta-game, the ads and the services, so
/// they reach it through <see cref="StartupHub.Instance"/> and never name it.
/// </summary>
public interface IStartupHub
{
    /// <summary>True when this launch falls on a later calendar day than the previous one; fixed when the hub is made.</summary>
    bool flagNewDay { get; }

    /// <summary>Server time in minutes since the Unix epoch; −1 until known.</summary>
    int timeOnline { get; set; }

    /// <summary>Device wall-clock minute at which <see cref="timeOnline"/> was taken; −1 until known.</summary>
    int timeWhenGetOnline { get; set; }

    /// <summary>Install attribution source.</summary>
    MediaSourceType mediaType { get; set; }

    /// <summary>Attribution campaign name.</summary>
    string mediaCampain { get; set; }

    /// <summary>The more-games list.</summary>
    List<MoreGameOb> listMoreGame { get; }

    /// <summary>Stores <see cref="listMoreGame"/>.</summary>
    void saveMoreGame();

    /// <summary>Asks for the pictures and playable files of <see cref="listMoreGame"/>, into the download cache.</summary>
    void downMoreGame();

    /// <summary>Frames counted while an ad keeps the game frozen; whoever freezes the game for an ad sets it to 1.</summary>
    int flagTimeScale { get; set; }

    /// <summary>Told true when an ad pauses the game and false when it resumes.</summary>
    Action<bool>? CBPauseGame { get; set; }

    /// <summary>The full-screen wait overlay; its parent also receives the hub's system popups.</summary>
    Transform? PopupShowFirstAds { get; }

    /// <summary>The build's settings.</summary>
    GameSettings settings { get; }

    /// <summary>Name of the replacement font for languages that need one; null for none.</summary>
    string? fontReplace { get; }

    /// <summary>Font size factor applied with the replacement font.</summary>
    float fontSize { get; }

    /// <summary>Line spacing applied with the replacement font.</summary>
    float lineSpacing { get; }

    /// <summary>Shows the overlay with its wait indicator and hides it by itself after 90 frames.</summary>
    void showWait4ShowFull();

    /// <summary>Stops the 90-frame countdown of <see cref="showWait4ShowFull"/> and hides the overlay; else nothing.</summary>
    void closeWaitShowFull();

    /// <summary>Shows the overlay without its indicator.</summary>
    void showWaitCommon();

    /// <summary>Hides the overlay.</summary>
    void hideWaitOverlay();

    /// <summary>The plug-in's first-launch app-open ad was shown: the first-launch ad check ends.</summary>
    void onFirstAdShow();

    /// <summary>Offers the update popup (see the start-up hub).</summary>
    void showUpdate(int verup, int status, string gameid, string link = "", string title = "", string des = "");

    /// <summary>Shows the rate prompt; false when the player has already rated.</summary>
    bool showRate();

    /// <summary>Whether <paramref name="level"/> is in the rate-level list.</summary>
    bool isShowRate(int level);

    /// <summary>Whether this device is one of the build's test devices.</summary>
    bool isDeviceTest();
}
