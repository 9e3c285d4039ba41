using System.Collections;
using Korvane;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform;
using Korvane.Platform.Device;

namespace tessel.sdk;

/// <summary>
/// The place of the game-services features (sign-in, leaderboards, achievements, the player's avatar). Here they are
/// a stub: every operation accepts its call and does nothing or answers empty, so callers can be written against
/// it. Reached through <see cref="Instance"/>, the first one created; no game code calls it.
/// </summary>
public class SocialHelper : Component
{
    public int flagAuthent = -1;

    public int stateAuthent;

    public int pointtoSubmit;

    public string leaderboadIdSubmit = "";

    public string achiveMentIdSunmit = "";

    public double progressAchivementSunmit = 1;

    public int stepAchiveSunmit;

    static SocialHelper() => Korvane.Engine.Hosting.Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The first one created.</summary>
    public static SocialHelper? Instance { get; private set; }

    protected override void Awake()
    {
        if (!Component.Exists(Instance))
            Instance = this;
    }

    protected override void Start() => StartRoutine(wait4Authen());

    /// <summary>Does nothing; <paramref name="onLoginService"/> would get a state and three texts.</summary>
    public void authentSocial(Action<int, string, string, string>? onLoginService = null)
    {
    }

    /// <summary>Whether the game-services app is installed: never, here.</summary>
    public bool checkGamePlayInstalled()
    {
        World.Log.Log("mysdk: checkGamePlayInstalled");
        return GameHelper.Instance?.checkPackageAppIsPresent("com.google.android.play.games") ?? false;
    }

    /// <summary>The player's avatar address: always empty.</summary>
    public string getImgUrl() => "";

    /// <summary>Shows the player's avatar in <paramref name="img"/>; there is none, so <paramref name="cb"/> gets false at once.</summary>
    // Only an address of more than 5 characters would be loaded; the address is always empty.
    public void showAvatar(Image? img, Action<bool>? cb) => cb?.Invoke(false);

    /// <summary>Does nothing.</summary>
    public void showLeaderBoard()
    {
    }

    /// <summary>Does nothing.</summary>
    public void showArchivement()
    {
    }

    /// <summary>Always "".</summary>
    public string getLeaderBoardId(LEADER_BOARD_TYPE type) => "";

    /// <summary>Does nothing: no player is signed in to game services here.</summary>
    public void submitScore(LEADER_BOARD_TYPE type, int score)
    {
    }

    /// <summary>Does nothing.</summary>
    public void submitArchivement(string archivement, double progress)
    {
    }

    /// <summary>Does nothing.</summary>
    public void incrementAchievement(string archivement, int stepAchive)
    {
    }

    private void _submitArchivement(string archivementid, double progress)
    {
    }

    private void _submitScore(string lid, int score)
    {
    }

    private void _showArchivement()
    {
    }

    private void _incrementAchievement(string aid, int step)
    {
    }

    private void _showLeaderBoard()
    {
    }

    private void javaAuthen() => WithGameServices(helper => helper.CallStatic("login"));

    private void javaSubmitscore(int score, string lid) => WithGameServices(helper => helper.CallStatic("submitScore", score, lid));

    private void javaShowLeaderboard() => WithGameServices(helper => helper.CallStatic("showLeaderBoard"));

    // The Java helper through an instance of its own, released afterwards; its errors reach the caller.
    private void WithGameServices(Action<Korvane.Platform.Device.Jvm.JavaObject> call)
    {
        using var helper = GameServices.Of(World).Jvm.NewObject(DevicePlugin.GameServicesClass);
        call(helper);
    }

    private IEnumerator wait4Authen()
    {
        World.Log.Log("mysdk: social wait4Authen 1");
        yield return new WaitSeconds(1f);
        World.Log.Log("mysdk: social wait4Authen 2");
        if (stateAuthent == 0)
        {
            World.Log.Log("mysdk: social wait4Authen 3");
            authentSocial();
        }
    }
}
