using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static Korvane.HomeUi;

namespace Korvane;

// The settings popup: two switches, the languages, the two pages, rate and close. Its handlers play the click
// sound themselves, so its buttons carry no click of their own.
public static partial class HomeTemplates
{
    private static GameObject BuildSettings(Runtime world)
    {
        var popup = new SettingPopup { spritesBtn = [HomeSprites.KnobOn, HomeSprites.KnobOff] };
        var root = PopupLook.Popup(world, "SettingPopup", popup, "Setting_Title", new Vector2(800f, 785f));
        var panel = root.Transform.Find("Panel")!.GameObject;
        var close = Btn(world, "SettingClose", panel, UISprites.ButtonClose, new Vector2(-20f, -20f), new Vector2(96f, 96f), Vector2.One);
        popup.closeBtn = close;

        (popup.btnMusicToggle, popup.imgMusicSwitch, popup.txtMusicSwitch) = SwitchRow(world, panel, "Music", "Setting_Music", 200f);
        (popup.btnSoundToggle, popup.imgSoundSwitch, popup.txtSoundSwitch) = SwitchRow(world, panel, "Sound", "Setting_Sound", 90f);

        Text(world, "LanguageCaption", panel, "Setting_Language", 40, new Vector2(0f, -15f), new Vector2(640f, 56f), UISprites.Gold);
        popup.languageBtns = new Button[SettingPopup.Languages.Length];
        for (var i = 0; i < SettingPopup.Languages.Length; i++)
        {
            var (code, name) = SettingPopup.Languages[i];
            var button = Btn(world, "Language_" + code, panel, UISprites.ButtonBlue, new Vector2(-235f + (235f * i), -95f), new Vector2(220f, 84f));
            Text(world, "Label", button.GameObject, null, 34, new Vector2(0f, 4f), new Vector2(196f, 60f)).Text = name;
            popup.languageBtns[i] = button;
        }

        popup.privacyBtn = LabelBtn(world, "SettingPrivacy", panel, "Setting_Privacy", new Vector2(-170f, -200f), new Vector2(320f, 84f), primary: false, fontSize: 34, clickSound: false);
        popup.termsBtn = LabelBtn(world, "SettingTerms", panel, "Setting_Terms", new Vector2(170f, -200f), new Vector2(320f, 84f), primary: false, fontSize: 34, clickSound: false);
        popup.btnRateUs = LabelBtn(world, "SettingRate", panel, "Setting_Rate", new Vector2(0f, -310f), new Vector2(360f, 104f), clickSound: false);
        popup.restoreBtn = LabelBtn(world, "SettingRestore", panel, "", new Vector2(0f, -310f), new Vector2(360f, 104f), clickSound: false);
        return root;
    }

    private static (Button Toggle, Image Knob, UIText Label) SwitchRow(Runtime world, GameObject panel, string name, string key, float y)
    {
        Text(world, name + "Caption", panel, key, 44, new Vector2(-170f, y), new Vector2(320f, 70f), align: Alignment.MiddleLeft);
        var toggle = Btn(world, name + "Switch", panel, HomeSprites.SwitchBack, new Vector2(170f, y), new Vector2(300f, 100f));
        var label = Text(world, "State", toggle.GameObject, null, 36, new Vector2(-50f, 0f), new Vector2(150f, 60f));
        var knob = Img(world, "Knob", toggle.GameObject, HomeSprites.KnobOn, new Vector2(90f, 0f), new Vector2(110f, 100f));
        return (toggle, knob, label);
    }
}
