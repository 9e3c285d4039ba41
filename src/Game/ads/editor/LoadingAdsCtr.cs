using System.Collections;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace tessel.sdk;

/// <summary>
/// The overlay shown while the game waits for a rewarded ad: opened with a callback, it closes itself (with its
/// parent) as soon as some network of the hub's rewarded lists has an ad loaded, answering 1, or after 3 s of game
/// time, answering 0, so the callback hears exactly one answer per opening. A paused game (time scale 0) holds the
/// 3 s back while the ready test goes on every frame. It neither loads nor shows an ad itself.
/// </summary>
public class LoadingAdsCtr : Component
{
    /// <summary>Seconds of game time the overlay waits for a ready rewarded ad.</summary>
    public const float WaitLimitSeconds = 3f;

    private onSHowPgr? _cb;

    /// <summary>Whether a wait is open.</summary>
    public bool isWaiting => _cb is not null;

    /// <summary>Opens the overlay with <paramref name="cb"/>; an open one keeps its wait and takes the new callback.</summary>
    public void showPgr(onSHowPgr cb)
    {
        _cb = cb;
        GameObject.SetActive(true);
        Transform.Parent?.GameObject.SetActive(true);
    }

    protected override void OnEnable() => StartRoutine(TimeOut());

    protected override void Update()
    {
        if (_cb is not null && AdsHelper.Instance?.isGift4Show(true) == true)
            Close(1);
    }

    private IEnumerator TimeOut()
    {
        yield return new WaitSeconds(WaitLimitSeconds);
        Close(0);
    }

    // The wait is over before its answer is given, so a callback that opens the overlay again opens a new wait.
    private void Close(int state)
    {
        var cb = _cb;
        _cb = null;
        GameObject.SetActive(false);
        Transform.Parent?.GameObject.SetActive(false);
        cb?.Invoke(state);
    }
}
