/*
 * Builds the object tree of the settings popup and hands its parts to a SettingPopup component,
 * which holds them for its own handlers. BuildSettings creates the component first, has
 * PopupFrames wrap it in a frame, then fills the frame's panel from top to bottom and stores each
 * control on the component as it is made. SwitchRow makes one on/off row and returns its three
 * parts, so music and sound share a layout.
 */
using System.Numerics;
using GamePlugins;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using static GamePlugins.UIElements;

namespace Korvane;

// The settings popup: two switches, the languages, the two pages, rate and close. Its handlers play the click
// sound themselves, so its buttons carry no click of their own.
public static partial class HomeTemplates
{
    private static GameObject BuildSettings(Runtime world)
    {
        // The order matters to whoever indexes the array: the "on" knob is entry 0, the "off" knob
        // entry 1.
        var popup = new SettingPopup { spritesBtn = [HomeSprites.KnobOn, HomeSprites.KnobOff] };
        var root = PopupFrames.Popup(world, "SettingPopup", popup, "Setting_Title", new Vector2(800f, 785f));
        var panel = PopupFrames.PanelOf(root);
        var close = Pressable(Place(panel, "SettingClose", TopRight, new Vector2(-20f, -20f), new Vector2(96f, 96f), Centre), UISprites.ButtonClose);
        popup.closeBtn = close;
        // Its back button too, so the back key closes it; the popup wires the button itself, once.
        popup.backBtn = close;

        (popup.btnMusicToggle, popup.imgMusicSwitch, popup.txtMusicSwitch) = SwitchRow(world, panel, "Music", "Setting_Music", 200f);
        (popup.btnSoundToggle, popup.imgSoundSwitch, popup.txtSoundSwitch) = SwitchRow(world, panel, "Sound", "Setting_Sound", 90f);

        Localised(Centred(panel, "LanguageCaption", new Vector2(0f, -15f), new Vector2(640f, 56f)), "Setting_Language", 40, UISprites.Gold, fit: TextFit.Shrink);
        popup.languageBtns = new Button[SettingPopup.Languages.Length];
        for (var i = 0; i < SettingPopup.Languages.Length; i++)
        {
            // Entry i of languageBtns belongs to entry i of Languages, so the two must keep the
            // same order. Centres step by 235 from -235, giving -235, 0 and 235 for three
            // languages; at 220 wide that leaves gaps of 15. A fourth would span 360 to 580, past
            // the popup's half width of 400.
            var (code, name) = SettingPopup.Languages[i];
            var button = Pressable(Centred(panel, "Language_" + code, new Vector2(-235f + (235f * i), -95f), new Vector2(220f, 84f)), UISprites.ButtonBlue);
            // The name is written as plain text, not through a key, so it stays the same whichever
            // language is active.
            Text(Centred(button.GameObject, "Label", new Vector2(0f, 4f), new Vector2(196f, 60f)), name, 34, UISprites.Ink, fit: TextFit.Shrink);
            popup.languageBtns[i] = button;
        }

        popup.privacyBtn = LabelledButton("SettingPrivacy", panel, "Setting_Privacy", new Vector2(-170f, -200f), new Vector2(320f, 84f), primary: false, fontSize: 34, clickSound: false);
        popup.termsBtn = LabelledButton("SettingTerms", panel, "Setting_Terms", new Vector2(170f, -200f), new Vector2(320f, 84f), primary: false, fontSize: 34, clickSound: false);
        popup.btnRateUs = LabelledButton("SettingRate", panel, "Setting_Rate", new Vector2(0f, -310f), new Vector2(360f, 104f), clickSound: false);
        popup.restoreBtn = LabelledButton("SettingRestore", panel, "", new Vector2(0f, -310f), new Vector2(360f, 104f), clickSound: false);
        return root;
    }

    private static (Button Toggle, Image Knob, UIText Label) SwitchRow(Runtime world, GameObject panel, string name, string key, float y)
    {
        Localised(Centred(panel, name + "Caption", new Vector2(-170f, y), new Vector2(320f, 70f)), key, 44, UISprites.Ink, Alignment.MiddleLeft, TextFit.Shrink);
        var toggle = Pressable(Centred(panel, name + "Switch", new Vector2(170f, y), new Vector2(300f, 100f)), HomeSprites.SwitchBack);
        // The label starts empty and the knob starts on the right with the "on" sprite; neither
        // reads the saved setting, so the popup has to set both.
        var label = Text(Centred(toggle.GameObject, "State", new Vector2(-50f, 0f), new Vector2(150f, 60f)), "", 36, UISprites.Ink, fit: TextFit.Shrink);
        var knob = Picture(Centred(toggle.GameObject, "Knob", new Vector2(90f, 0f), new Vector2(110f, 100f)), HomeSprites.KnobOn);
        return (toggle, knob, label);
    }
}
