/*
 * Checks how labels get their text in the current language: from a TextMutil component when it
 * starts, from MutilLanguage's static setters, and again when the language changes. The
 * constructor replaces three language tables; each test then calls Start, which attaches services
 * with a device language and creates the GameHelper, and builds its labels after that. Tests that
 * rely on a TextMutil filling its own label run a frame first, while the others call the setters
 * directly.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using Korvane.Platform;
using Korvane.Platform.Device;
using tessel.sdk;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class TextMutilTests
{
    private readonly GameTestWorld _w = new();

    public TextMutilTests()
    {
        _w.World.Resources.Override("Langs/default", """{ "Hello": "Hello", "Off": "Off" }""");
        _w.World.Resources.Override("Langs/ja", """{ "Hello": "こんにちは" }""");
        _w.World.Resources.Override("Langs/fr", """{ "Hello": "Bonjour", "Off": "Désactivé" }""");
    }

    private UIText Label(string key, TypeText type = TypeText.Text_UI, string text = "as built")
    {
        var go = new GameObject(_w.World, "label", new RectTransform());
        var label = go.AddComponent(new UIText { Text = text, FontSize = 40 });
        // An empty key gives a label with no TextMutil at all. The rate of 0.5 is what turns the
        // built size of 40 into 20 in the font language test.
        if (key.Length > 0)
            go.AddComponent(new TextMutil { key = key, typeText = type, sizeRate = 0.5f });
        return label;
    }

    private void Start(string device)
    {
        GameServices.Attach(_w.World, new GameServices { DeviceBridge = new DesktopDeviceBridge { LanguageCode = device } });
        new GameObject(_w.World, "GameHelper").AddComponent<GameHelper>();
    }

    [Fact]
    public void Start_FillsTheLabelAndJoinsTheList_DestroyLeavesIt()
    {
        Start("default");
        var label = Label("Hello");
        _w.Frames(1);

        Assert.Equal("Hello", label.Text);
        Assert.Single(MutilLanguage.Instance().listTxt);
        label.GameObject.Destroy();
        // The frame lets the destruction take effect before the list is read again.
        _w.Frames(1);
        Assert.Empty(MutilLanguage.Instance().listTxt);
    }

    [Fact]
    public void Start_KeyTheTableLacks_EmptiesTheLabel()
    {
        Start("default");
        var label = Label("Missing");
        _w.Frames(1);

        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Start_FontLanguage_SwitchesToTheReplacementFontAndScalesTheSize()
    {
        Start("ja");
        var label = Label("Hello");
        _w.Frames(1);

        Assert.Equal("こんにちは", label.Text);
        Assert.Equal(SDKManager.Instance?.fontReplace, label.Font);
        Assert.Equal(20, label.FontSize);
    }

    [Fact]
    public void SetLang_RefillsEveryStartedLabel()
    {
        Start("default");
        var hello = Label("Hello");
        var off = Label("Off");
        _w.Frames(1);

        MutilLanguage.Instance().setLang("fr");

        Assert.Equal(["Bonjour", "Désactivé"], new[] { hello.Text, off.Text });
        // The choice is also written to the preferences, not only applied to the labels.
        Assert.Equal("fr", _w.World.Prefs.GetString("mem_set_lang", ""));
    }

    [Fact]
    public void SetText_OtherKindOfLabel_ReportsSuccessAndLeavesTheLabel()
    {
        Start("default");
        var label = Label("Hello", TypeText.Text_Mesh_pro);

        // No frame has run, so this call alone is tested. It returns true although it writes
        // nothing, so the result does not tell whether the text changed.
        Assert.True(label.GetComponent<TextMutil>()!.setText());
        Assert.Equal("as built", label.Text);
    }

    /// <summary>
    /// No frame runs, so the text comes from the static call alone. A key wins even when the table
    /// lacks it: "Missing" gives "" and not "fallback".
    /// </summary>
    [Theory]
    [InlineData("", "0d0o", "as built")]
    [InlineData("", "fallback", "fallback")]
    [InlineData("Hello", "0d0o", "Hello")]
    [InlineData("Missing", "fallback", "")]
    public void StaticSetText_UsesTheLabelsKeyElseTheDefaultUnlessItIsTheKeepMarker(string key, string fallback, string expected)
    {
        Start("default");
        var label = Label(key);

        MutilLanguage.setText(label, fallback);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void SetTextWithKeyWithoutTextMulti_SetsTheLookedUpText()
    {
        Start("default");
        var label = Label("");

        MutilLanguage.setTextWithKeyWithoutTextMulti(label, "Off", "x");

        Assert.Equal("Off", label.Text);
    }

    [Fact]
    public void UIExtensions_SetTextAndSetValue_RecordTheSizeOnceAndResize()
    {
        Start("default");
        var label = Label("");

        label.SetText("Hello", 1.5f);
        Assert.Equal(("Hello", 60), (label.Text, label.FontSize));
        // The size recorded by the first call stays the base: 36 is 0.9 of 40, whereas 0.9 of the
        // current 60 would be 54.
        label.SetValue("12");
        Assert.Equal(("12", 36), (label.Text, label.FontSize));
        // An empty text is ignored, so the label keeps "12".
        label.SetText("");
        Assert.Equal("12", label.Text);
    }
}
