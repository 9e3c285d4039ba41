/*
 * Tests the settings popup through its taps and looks for the effect where it lands: stored
 * preferences, the music source, the recorded audio calls, the labels and the opened addresses.
 * Open starts the home screen, optionally with given settings, clears the audio calls and taps the
 * settings button. Preferences such as BgMusicSetting are static, so a test that needs a certain
 * state sets it before Open.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Audio;
using Korvane.Engine.Services;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane.Game.Tests.Meta;

[Collection(HubCollection.Name)]
public class SettingsTests
{
    private readonly HomeWorld _h = new();

    /// <summary>
    /// The cast holds as long as the test world runs on the null backend, whose list of calls lets
    /// a test count sounds.
    /// </summary>
    private NullAudioBackend Audio => (NullAudioBackend)_h.World.Audio.Backend;

    /// <summary>
    /// Calls are cleared after the home screen is up, so its own sounds do not count.
    /// </summary>
    private SettingPopup Open(GameSettings? settings = null)
    {
        _h.Start(settings).ShowHome();
        Audio.ClearCalls();
        return _h.Open<SettingPopup>("HomeSettingButton");
    }

    private static Vector2 At(Korvane.Engine.Scene.Component c) => ((RectTransform)c.Transform).AnchoredPosition;

    [Fact]
    public void MusicSwitch_SaysTheStateItShows_AndStopsAndStartsTheMusic()
    {
        var popup = Open();
        // The knob sits at 90 for on and -90 for off, with the label on the other side of the
        // switch, at -50 while it is on.
        Assert.Equal((90f, "On"), (At(popup.imgMusicSwitch!).X, popup.txtMusicSwitch!.Text));
        Assert.Equal(-50f, At(popup.txtMusicSwitch).X);

        _h.W.Tap("MusicSwitch");
        Assert.Equal((0, -90f, "Off"), (PlayerPrefsUtil.BgMusicSetting, At(popup.imgMusicSwitch!).X, popup.txtMusicSwitch.Text));
        Assert.False(AudioManager.Instance!.musicSource!.IsPlaying);

        _h.W.Tap("MusicSwitch");
        Assert.Equal(1, PlayerPrefsUtil.BgMusicSetting);
        // Switching on starts the home track again at its own volume, not just any music.
        Assert.Equal(("GoneBeyond", 0.8f), (AudioManager.Instance.musicSource.Clip!.Name, AudioManager.Instance.musicSource.Volume));
    }

    [Fact]
    public void MusicSwitch_InABattle_StartsTheBattleMusic()
    {
        // Off before the popup opens, so the single tap below switches the music on.
        PlayerPrefsUtil.BgMusicSetting = 0;
        var popup = Open();
        // Changed after opening, so the switch has to look at the game state when it is tapped;
        // the home track would be wrong here.
        _h.Controller.gameState = GameEnum.GameState.InGame;

        _h.W.Tap("MusicSwitch");

        Assert.Equal(("AztecEmpire", 1f), (AudioManager.Instance!.musicSource!.Clip!.Name, AudioManager.Instance.musicSource.Volume));
        Assert.Equal((90f, "On"), (At(popup.imgMusicSwitch!).X, popup.txtMusicSwitch!.Text));
    }

    [Fact]
    public void Opening_WithSoundOn_ClicksOnce_AndTheSoundSwitchMutesLaterSounds()
    {
        _h.Start().ShowHome();
        Audio.ClearCalls();
        // Shown without tapping the home button, so the one click counted can only come from the
        // popup's opening.
        var popup = PopupManager.ShowPopup<SettingPopup>();
        _h.W.Frames(20);
        Assert.Equal(1, Audio.Calls.Count(c => c.Kind == AudioCallKind.PlayOneShot && c.Clip == "ClickSound"));
        Assert.Equal("On", popup.txtSoundSwitch!.Text);

        _h.W.Tap("SoundSwitch");
        // Drops whatever the tap itself played. The next sound is asked for directly, and a muted
        // manager must not pass it on to the backend.
        Audio.ClearCalls();
        AudioManager.Instance!.PlayOneShot("ClickSound", 1f);

        Assert.Equal((0, "Off"), (PlayerPrefsUtil.SoundSetting, popup.txtSoundSwitch.Text));
        Assert.DoesNotContain(Audio.Calls, c => c.Kind == AudioCallKind.PlayOneShot);
    }

    [Fact]
    public void RestoreButton_IsNeverVisible()
    {
        var popup = Open();

        Assert.False(popup.restoreBtn!.GameObject.ActiveSelf);
        // Child 0 is the panel, whose height has to fit the rows without the hidden button.
        Assert.Equal(new Vector2(800f, 785f), ((RectTransform)popup.Transform.GetChild(0)).SizeDelta);
    }

    [Fact]
    public void Language_SwitchesEveryLabel_AndIsRemembered()
    {
        var popup = Open();
        // Looked up once and kept, so the later checks prove that the existing label changes its
        // text without the popup being opened again.
        var title = popup.Transform.Find("Panel/TitleBar/Title")!.GameObject.GetComponent<UIText>()!;
        Assert.Equal("Settings", title.Text);

        _h.W.Tap("Language_fr");
        _h.W.Frames(1);

        Assert.Equal(("Réglages", "Activé"), (title.Text, popup.txtMusicSwitch!.Text));
        // This label belongs to the home screen behind the popup, so the change must reach beyond
        // the popup.
        Assert.Equal("JOUER", _h.Home.playBtn!.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!.Text);
        Assert.Equal("fr", _h.W.Prefs.GetString("mem_set_lang", ""));
        Assert.Equal("fr", SettingPopup.CurrentLanguage());

        _h.W.Tap("Language_en");
        Assert.Equal("Settings", title.Text);
    }

    [Theory]
    [InlineData("SettingPrivacy", "https://policy.test/privacy")]
    [InlineData("SettingTerms", "https://policy.test/terms")]
    public void Pages_OpenThroughTheUrlOpener_AtTheAddressesOfTheSettings(string button, string url)
    {
        // Both addresses are handed in through the settings, so a match shows that they are read
        // from there and not fixed in the code.
        Open(new GameSettings { privacyPolicyUrl = "https://policy.test/privacy", termsOfUseUrl = "https://policy.test/terms" });

        _h.W.Tap(button);

        Assert.Equal([url], ((RecordingUrlOpener)_h.World.Urls).Opened);
    }

    [Fact]
    public void Pages_AnAddressThatIsNoWebPage_IsRefused()
    {
        // An address can be well formed and still be refused: its scheme is file, not one of a web
        // page.
        Open(new GameSettings { privacyPolicyUrl = "file:///etc/passwd" });

        _h.W.Tap("SettingPrivacy");

        Assert.Empty(((RecordingUrlOpener)_h.World.Urls).Opened);
    }

    [Fact]
    public void RateAndClose_HideThePopup()
    {
        Open();
        _h.W.Tap("SettingClose");
        _h.W.Frames(20);
        Assert.False(PopupManager.HasPopup<SettingPopup>());

        // Opens the popup a second time in the same world, which also shows that closing left it
        // able to open again.
        _h.W.Tap("HomeSettingButton");
        _h.W.Frames(20);
        _h.W.Tap("SettingRate");
        _h.W.Frames(20);
        Assert.False(PopupManager.HasPopup<SettingPopup>());
    }

    [Fact]
    public void TheBackKey_ClosesThePopup_WithOneClick()
    {
        Open();
        // Opening makes a click of its own, so the list is emptied again and the single click
        // found below belongs to the closing.
        Audio.ClearCalls();

        _h.W.Press(Korvane.Engine.Input.InputKey.Back);
        _h.W.Frames(20);

        Assert.False(PopupManager.HasPopup<SettingPopup>());
        Assert.Single(Audio.Calls, c => c.Kind == AudioCallKind.PlayOneShot && c.Clip == "ClickSound");
    }
}
