using System.Globalization;
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The battle HUD. Showing it starts a level: once shown it has the controller load the level, starts the clock,
/// resets the counters and sets the camera pan up for the window's shape. It shows the wave, the countdown to the
/// next wave with its warning and skip button, the wallets, the boosters, the booster hint and the bonus item's
/// cover, and turns drags of its full-screen scroll view into camera pans.
/// </summary>
public class UIInGame : SingletonScreen<UIInGame>
{
    /// <summary>The camera range on screens narrower than aspect 1.8: x from 0 to 41 before the divisor.</summary>
    public static readonly Bounds EditorBounds = new(new Vector3(20.5f, 0f, 0f), new Vector3(41f, 0f, 0f));

    public float dx = 2.75f;
    public UIText? waveText;
    public UIText? secondText;
    public Image? fillWave;
    public Button? nextWaveBtn;
    public GameObject? zombieComing;
    public CoinGroup? coinGroup;
    public TimeCtr? timeCtr;
    public ScrollRect? scrollRect;
    public GameObject? defaultItem;
    public RectTransform? handTutBooster;
    public ShowAdsIngame? showAdsIngame;
    public GameObject? coverItem;
    public Bounds cameraBounds = EditorBounds;

    // The whole second the countdown label shows.
    private int _shownSeconds = int.MinValue;

    public override void SetupUI()
    {
        base.SetupUI();
        scrollRect?.OnValueChanged.AddListener(OnDragCamera);
        nextWaveBtn?.OnClick.AddListener(OnClickNextWave);
    }

    public override void OnShowFinish()
    {
        base.OnShowFinish();
        // A new battle starts with no hint up and the build panel away until the player has a room.
        coverItem?.SetActive(false);
        defaultItem?.SetActive(false);
        GameController.Instance?.LoadGame();
        timeCtr?.Initialize();
        timeCtr?.StartTime();
        coinGroup?.Initialize();
        TutBooster(0);
        SetUpScrollRect();
        if (showAdsIngame is not null)
            showAdsIngame.Enabled = PlayerPrefsBase.Instance().getInt("cf_show_ads_ingame", 1) == 0;
        UpdateWave(false, 0f, 0f);
    }

    /// <summary>The booster hand hint: 1 and 2 show it at the repair and shield buttons, anything else hides it.</summary>
    public void TutBooster(int step)
    {
        if (handTutBooster is null)
            return;
        switch (step)
        {
            case 1:
                handTutBooster.AnchoredPosition = new Vector2(-250f, 150f);
                handTutBooster.GameObject.SetActive(true);
                break;
            case 2:
                handTutBooster.AnchoredPosition = new Vector2(-400f, 150f);
                handTutBooster.GameObject.SetActive(true);
                break;
            default:
                handTutBooster.GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>The next-wave countdown: <paramref name="sec"/> seconds left of <paramref name="maxTime"/>, shown while active.</summary>
    public void UpdateWave(bool isActive, float sec, float maxTime)
    {
        if (secondText is not null)
        {
            // Called every frame of a battle: the text is rebuilt only when the whole second changes.
            var whole = (int)MathF.Round(sec, MidpointRounding.ToEven);
            if (whole != _shownSeconds)
            {
                secondText.Text = whole.ToString(CultureInfo.InvariantCulture) + "s";
                _shownSeconds = whole;
            }
            secondText.GameObject.SetActive(isActive);
        }
        if (fillWave is not null)
        {
            fillWave.FillAmount = sec / maxTime;
            fillWave.Transform.Parent?.Parent?.GameObject.SetActive(isActive);
        }
        zombieComing?.SetActive(isActive);
    }

    /// <summary>"Wave : {0}/{1}".</summary>
    public void SetWaveText(int wave, int maxWave)
    {
        if (waveText is not null)
            waveText.Text = string.Format(CultureInfo.InvariantCulture, "Wave : {0}/{1}", wave, maxWave);
    }

    /// <summary>Shows the default-item panel once the player has a room.</summary>
    public void ShowDefaultItem() => defaultItem?.SetActive(true);

    /// <summary>Calls the next wave at once.</summary>
    public void OnClickNextWave() => SpawnObjectEnemyFollowLevelDesign.Instance?.NextWave();

    /// <summary>The world width the main camera shows: 2 × orthographic size × aspect (0 without a camera).</summary>
    public static float ScreenWidth() => Camera.Main is { } camera ? 2f * camera.Size * camera.Aspect : 0f;

    /// <summary>Sets the pan's range and divisor for the window's shape and sizes the drag surface to match.</summary>
    public void SetUpScrollRect()
    {
        var aspect = Camera.Main?.Aspect ?? 16f / 9f;
        if (SdkUtil.isiPad())
        {
            cameraBounds = new Bounds(new Vector3(20.5f, 0f, 0f), new Vector3(41f, 0f, 0f));
            dx = 2f;
        }
        else if (aspect < 1.8f)
        {
            dx = 2.75f;
        }
        else
        {
            cameraBounds = new Bounds(new Vector3(25.5f, 0f, 0f), new Vector3(51f, 0f, 0f));
            dx = 3.65f;
        }
        if (scrollRect?.Content is not { } content)
            return;
        var scaler = GetComponentInParent<CanvasScaler>();
        var reference = scaler?.ReferenceResolution ?? CanvasScaler.DefaultReferenceResolution;
        var match = scaler?.MatchWidthOrHeight ?? 1f;
        var screenWidth = ScreenWidth();
        if (screenWidth > 0f)
        {
            var width = (((aspect / (reference.X / reference.Y)) - 1f) * match + 1f) * (cameraBounds.size.X * reference.X / screenWidth);
            content.SizeDelta = new Vector2(width, content.SizeDelta.Y);
        }
        content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Pans the camera to the scroll position <paramref name="v"/>, except during the intro trailer or outside a running battle.</summary>
    public void OnDragCamera(Vector2 v)
    {
        if (PlayerPrefsUtil.CameraTrailerTutorial == 1 || GameController.Instance is not { gameState: GameEnum.GameState.InGame })
            return;
        if (Camera.Main is not { } camera)
            return;
        var position = camera.Transform.Position;
        camera.Transform.Position = position with { X = cameraBounds.min.X + (v.X * cameraBounds.size.X / dx) };
    }
}
