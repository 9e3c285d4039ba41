using System.Numerics;
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using tessel.sdk;

namespace Korvane;

/// <summary>
/// The settings: music and sound switches (each label names what the next tap does), the language of the game's
/// texts, the privacy-policy and terms-of-use pages (opened only through the engine's URL opener), the rate prompt
/// and close. Its restore-purchases button stays hidden.
/// </summary>
public class SettingPopup : BasePopup
{
    /// <summary>The languages offered: the tables the game ships, each named in its own language.</summary>
    public static readonly (string Code, string Name)[] Languages = [("en", "English"), ("fr", "Français"), ("vi", "Tiếng Việt")];

    private static readonly Vector2 KnobOn = new(90f, 0f), KnobOff = new(-90f, 0f);
    private static readonly Vector2 LabelOn = new(-50f, 0f), LabelOff = new(50f, 0f);

    /// <summary>Switch knob pictures: 0 the on look, 1 the off look.</summary>
    public string[] spritesBtn = [];

    public Button? btnMusicToggle;
    public Image? imgMusicSwitch;
    public UIText? txtMusicSwitch;

    /// <summary>True while music is off: the next tap turns it on.</summary>
    public bool isEnableMusic;

    public Button? btnSoundToggle;
    public Image? imgSoundSwitch;
    public UIText? txtSoundSwitch;

    /// <summary>True while sound effects are off: the next tap turns them on.</summary>
    public bool isEnableSound;

    public Button? btnRateUs, closeBtn, restoreBtn;

    /// <summary>One button per entry of <see cref="Languages"/>.</summary>
    public Button[] languageBtns = [];

    public Button? privacyBtn, termsBtn;

    /// <summary>Takes the place of the base's set-up: the popup wires its own close button.</summary>
    public override void SetupUI()
    {
        isEnableMusic = PlayerPrefsUtil.BgMusicSetting == 1;
        isEnableSound = PlayerPrefsUtil.SoundSetting == 1;
        btnMusicToggle?.OnClick.AddListener(DisableOrEnableMusic);
        btnSoundToggle?.OnClick.AddListener(DisableOrEnableSound);
        btnRateUs?.OnClick.AddListener(RateUs);
        closeBtn?.OnClick.AddListener(ClosePopup);
        restoreBtn?.OnClick.AddListener(Restore);
        for (var i = 0; i < languageBtns.Length && i < Languages.Length; i++)
        {
            var code = Languages[i].Code;
            languageBtns[i].OnClick.AddListener(() => ChooseLanguage(code));
        }
        privacyBtn?.OnClick.AddListener(() => OpenPage(Settings.privacyPolicyUrl));
        termsBtn?.OnClick.AddListener(() => OpenPage(Settings.termsOfUseUrl));

        if (PlayerPrefsUtil.BgMusicSetting != 0)
        {
            ShowSwitch(imgMusicSwitch, txtMusicSwitch, on: true);
            PlayerPrefsUtil.BgMusicSetting = 1;
            isEnableMusic = false;
        }
        else
        {
            ShowSwitch(imgMusicSwitch, txtMusicSwitch, on: false);
            PlayerPrefsUtil.BgMusicSetting = 0;
            isEnableMusic = true;
            AudioManager.Instance?.Stop();
        }
        DisableOrEnableSound();
        restoreBtn?.GameObject.SetActive(false);
        if (Transform.ChildCount > 0 && Transform.GetChild(0) is RectTransform panel)
            panel.SetSize(new Vector2(800f, 785f));
        ShowLanguage();
    }

    /// <summary>Restores purchases; the button that calls it stays hidden.</summary>
    public void Restore() => InappHelper.Instance?.RestorePurchases();

    /// <summary>The code of the language the texts are in now.</summary>
    public static string CurrentLanguage()
    {
        var chosen = PlayerPrefsBase.Instance().getString("mem_set_lang", "");
        var code = chosen.Length > 0 && chosen != "default" ? chosen : MutilLanguage.Instance().languageCode4mutil;
        return Array.Exists(Languages, l => l.Code == code) ? code : "en";
    }

    private static GameSettings Settings => StartupHub.Instance?.settings ?? GameSettings.Default;

    private void DisableOrEnableMusic()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        if (isEnableMusic)
        {
            ShowSwitch(imgMusicSwitch, txtMusicSwitch, on: true);
            PlayerPrefsUtil.BgMusicSetting = 1;
            isEnableMusic = false;
            var inGame = BattleView.Current is { gameState: GameEnum.GameState.InGame };
            AudioManager.Instance?.PlayMusic(inGame ? "AztecEmpire" : "GoneBeyond", inGame ? 1f : 0.8f, true);
        }
        else
        {
            ShowSwitch(imgMusicSwitch, txtMusicSwitch, on: false);
            PlayerPrefsUtil.BgMusicSetting = 0;
            isEnableMusic = true;
            AudioManager.Instance?.Stop();
        }
    }

    private void DisableOrEnableSound()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        var on = isEnableSound;
        ShowSwitch(imgSoundSwitch, txtSoundSwitch, on);
        PlayerPrefsUtil.SoundSetting = on ? 1 : 0;
        isEnableSound = !on;
    }

    private void RateUs()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        StartupHub.Instance?.showRate();
        Hide();
    }

    private void ClosePopup()
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        Hide();
    }

    private void ChooseLanguage(string code)
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        MutilLanguage.Instance().setLang(code);
        ShowLanguage();
        // The switch labels are set by hand, so a new language reaches them only here.
        ShowSwitch(imgMusicSwitch, txtMusicSwitch, !isEnableMusic);
        ShowSwitch(imgSoundSwitch, txtSoundSwitch, !isEnableSound);
    }

    private void OpenPage(string url)
    {
        AudioManager.Instance?.PlayOneShot("ClickSound", 1f);
        World.Urls.Open(url);
    }

    private void ShowLanguage()
    {
        var current = CurrentLanguage();
        for (var i = 0; i < languageBtns.Length && i < Languages.Length; i++)
            if (languageBtns[i].GetComponent<Image>() is { } look)
                look.Sprite = Languages[i].Code == current ? UISprites.ButtonGreen : UISprites.ButtonBlue;
    }

    private void ShowSwitch(Image? knob, UIText? label, bool on)
    {
        if (knob is not null)
        {
            ((RectTransform)knob.Transform).AnchoredPosition = on ? KnobOn : KnobOff;
            if (spritesBtn.Length >= 2)
                knob.Sprite = spritesBtn[on ? 0 : 1];
        }
        if (label is not null)
        {
            ((RectTransform)label.Transform).AnchoredPosition = on ? LabelOn : LabelOff;
            // The label says the state the switch shows, on the free side of the knob: an on switch reads "On".
            var key = on ? "On" : "Off";
            MutilLanguage.setTextWithoutTextMulti(label, MutilLanguage.getStringWithKey(key, StateCapText.None, FormatText.None, null, key));
        }
    }
}
