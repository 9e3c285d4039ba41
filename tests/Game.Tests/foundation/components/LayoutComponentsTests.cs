/*
 * Runs two UI components in a simulated game world and checks when they act. RefreshLayoutGroup
 * has to rearrange its group only after its delay of game time, and LoadingPanel has to step its
 * dots and drop a scheduled close when Init is called. Both tests move time forward through _w and
 * then read the resulting state.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Foundation;

[Collection(HubCollection.Name)]
public class LayoutComponentsTests
{
    private readonly GameTestWorld _w = new();

    [Fact]
    public void RefreshLayoutGroup_ArrangesTheGroup_AfterItsDelayOfGameTime()
    {
        var row = new GameObject(_w.World, "Row", new RectTransform { SizeDelta = new Vector2(300f, 100f) });
        // The row is off while it is being built, so refreshOnEnable takes effect at
        // SetActive(true) below, with the item already in place.
        row.SetActive(false);
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 10f });
        row.AddComponent(new RefreshLayoutGroup { refreshOnEnable = true, delay = 0.5f });
        var item = new GameObject(_w.World, "Item", new RectTransform { SizeDelta = new Vector2(50f, 50f) });
        item.Transform.SetParent(row.Transform, false);
        var rect = (RectTransform)item.Transform;

        row.SetActive(true);
        _w.Frames(1);
        // Arranging puts the anchors at (0, 1), so they are spoilt by hand here: they must survive
        // 0.4 s and be reset once about 0.6 s exceeds the 0.5 s delay.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        _w.Seconds(0.4f);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMax);

        _w.Seconds(0.2f);
        Assert.Equal(new Vector2(0f, 1f), rect.AnchorMax);
    }

    [Fact]
    public void LoadingPanel_RunsItsDots_AndInitCancelsAPendingClose()
    {
        var go = new GameObject(_w.World, "LoadingPanel", new RectTransform());
        var text = go.AddComponent(new UIText());
        var panel = go.AddComponent(new LoadingPanel { loadingText = text });

        panel.Initialized(5f);
        Assert.True(panel.IsInvoking(nameof(LoadingPanel.OnCloseClick)));
        // Five samples cover one full cycle: the label as Initialized left it, then one per 0.15
        // s, ending back at no dots.
        var seen = new List<string> { text.Text };
        for (var i = 0; i < 4; i++)
        {
            _w.Seconds(0.15f);
            seen.Add(text.Text);
        }
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], seen);

        panel.Init();
        Assert.False(panel.IsInvoking(nameof(LoadingPanel.OnCloseClick)));
        Assert.Equal("Loading", text.Text);
    }
}
