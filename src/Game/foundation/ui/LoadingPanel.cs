using System.Collections;
using GamePlugins;
using Korvane.Engine.Routines;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>A loading popup whose text runs its dots; it can close itself after a while.</summary>
public class LoadingPanel : SingletonPopup<LoadingPanel>
{
    private const float DotSeconds = 0.15f;
    private static readonly string[] Dots = ["", ".", "..", "..."];

    /// <summary>The loading text.</summary>
    public UIText? loadingText;

    private Routine? _dots;

    /// <summary>Runs the dots and closes the popup after <paramref name="duration"/> seconds of game time.</summary>
    public void Initialized(float duration)
    {
        Init();
        Invoke(nameof(OnCloseClick), duration);
    }

    /// <summary>Runs the dots, cancelling a pending close.</summary>
    public void Init()
    {
        // One dots routine at a time: a second start would write over the first.
        StopRoutine(_dots);
        _dots = StartRoutine(RunDots());
        CancelInvoke(nameof(OnCloseClick));
    }

    private IEnumerator RunDots()
    {
        for (var i = 0; ; i = (i + 1) % Dots.Length)
        {
            if (loadingText is not null)
                loadingText.Text = MutilLanguage.getStringWithKey("Loading_with_dot", StateCapText.None, FormatText.F_String, Dots[i], "Loading" + Dots[i]);
            yield return new WaitSeconds(DotSeconds);
        }
    }
}
