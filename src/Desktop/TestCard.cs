/*
 * Draws a fixed test picture with a few moving parts to exercise the drawing calls. The
 * constructor registers three sprites, Step advances the frame count and the clock and notes a
 * press of Back, and Render derives the animation from that clock. Install connects these to a
 * runtime: Step runs in the AfterUpdate phase, Render is added as a renderer, and QuitRequested is
 * passed on as a call to Quit. The class is a frame source as well, so it can also be driven
 * without Install.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Input;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.Text;

namespace Korvane.Desktop;

/// <summary>
/// A screen that shows the host works: a dark gradient, the basic shapes, sprites painted from recipes (plain,
/// mirrored, turned, flashing, nine-sliced), text in Latin, Vietnamese and Cyrillic, and a frame counter.
/// Back (Escape) quits. It uses only the drawing contract, so it runs under either host.
/// </summary>
internal sealed class TestCard : IFrameSource
{
    private static readonly Color Ink = Color.FromHex("#E8ECF4");
    private static readonly Color Accent = Color.FromHex("#F2B134");
    private static readonly Color Teal = Color.FromHex("#2EC4B6");
    private static readonly Color Rose = Color.FromHex("#E71D73");

    private readonly SpriteId _sky;
    private readonly SpriteId _badge;
    private readonly SpriteId _panel;
    /// <summary>
    /// Reused between frames so that drawing the wave allocates no new array; Render overwrites all
    /// 24 points before using them.
    /// </summary>
    private readonly Vector2[] _wave = new Vector2[24];
    private int _frame;
    /// <summary>
    /// Sum of the step times, and the only input to the animation, so rendering twice without a
    /// step gives the same picture.
    /// </summary>
    private float _seconds;
    private string _counter = "frame 0";

    /// <summary>Registers the card's sprites in <paramref name="sprites"/>, which the host draws from.</summary>
    public TestCard(SpriteLibrary sprites)
    {
        // Only 8 pixels wide because the colour changes from top to bottom alone; Render stretches
        // it over the whole window.
        _sky = sprites.Register("testcard.sky", new SpriteRecipe(8, 256)
            .VerticalGradient(new RectF(0, 0, 8, 256), Color.FromHex("#0B1026"), Color.FromHex("#2A1B3D")));
        // Later shapes paint over earlier ones. The upright triangle, the bar beneath it and the
        // letter make the badge look different upside down or turned, which a plain disc would
        // not.
        _badge = sprites.Register("testcard.badge", new SpriteRecipe(128, 128)
            .RadialGradient(new Vector2(64, 64), 62, Color.FromHex("#FFE08A"), Color.FromHex("#C7661600"))
            .FillCircle(new Vector2(64, 64), 40, Accent)
            .FillPolygon(Rose, new Vector2(64, 34), new Vector2(90, 84), new Vector2(38, 84))
            .Line(new Vector2(24, 110), new Vector2(104, 110), 6, Teal)
            .Text("K", new RectF(0, 0, 128, 128), 36, Ink));
        // The corner radius of 14 fits within the 16-pixel slice borders, so stretching the
        // 48-pixel sprite to 360 × 150 leaves the corners round. The inner shape is inset by 3 and
        // its radius is 3 smaller, which gives the rim an even width.
        _panel = sprites.Register(
            "testcard.panel",
            new SpriteRecipe(48, 48)
                .FillRoundedRect(new RectF(0, 0, 48, 48), 14, Color.FromHex("#FFFFFF30"))
                .FillRoundedRect(new RectF(3, 3, 42, 42), 11, Color.FromHex("#141A33E0")),
            slices: SliceBorders.Uniform(16));
    }

    /// <summary>True once Back was pressed.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Shows a test card in <paramref name="world"/>: its sprites, its frame logic and its drawing.</summary>
    public static void Install(Runtime world)
    {
        var card = new TestCard(world.Sprites);
        // Unscaled time keeps the card moving even if the runtime's time scale is changed.
        world.AddPhaseHook(FramePhase.AfterUpdate, () =>
        {
            card.Step(world.Time.UnscaledDeltaTime, world.Input);
            if (card.QuitRequested)
                world.Quit();
        });
        world.AddRenderer(0, card.Render);
    }

    /// <inheritdoc />
    public void Step(float deltaSeconds, InputFrame input)
    {
        // Counts before drawing, so the first picture after a step reads "frame 1"; "frame 0"
        // shows only if Render comes first.
        _frame++;
        _seconds += deltaSeconds;
        _counter = "frame " + _frame.ToString(CultureInfo.InvariantCulture);
        if (input.WasPressed(InputKey.Back))
            QuitRequested = true;
    }

    /// <inheritdoc />
    public void Render(DrawList list, int windowWidth, int windowHeight)
    {
        // Calls paint in order, so the background has to come before the shapes.
        list.ClearColor(Color.Black);
        list.Sprite(_sky, new RectF(0, 0, windowWidth, windowHeight));

        list.FillRoundedRect(new RectF(60, 60, 260, 150), 24, Teal.WithAlpha(0.85f));
        list.StrokeRoundedRect(new RectF(60, 60, 260, 150), 24, 4, Ink);
        list.FillCircle(new Vector2(430, 135), 70, Rose);
        // The arc starts at -90 degrees and makes a full turn in 4 seconds, then begins again from
        // nothing: after 1 second it reaches 0 degrees, after 2 it reaches 90.
        list.FillRing(new Vector2(620, 135), 48, 70, -90, -90 + (360f * ((_seconds / 4f) % 1f)), Accent);
        list.FillRing(new Vector2(620, 135), 0, 40, -90, 135, Teal);
        list.FillTriangle(new Vector2(780, 65), new Vector2(860, 205), new Vector2(700, 205), Accent);
        list.FillRect(new RectF(920, 80, 110, 110), Teal, rotationDegrees: 20f + (_seconds * 30f));
        list.StrokeRect(new RectF(1080, 80, 110, 110), 5, Ink, rotationDegrees: -15f);
        list.Line(new Vector2(60, 250), new Vector2(1220, 250), 3, Ink.WithAlpha(0.6f));
        // Points lie 50 apart, from X 60 to 1210, and swing 24 either side of Y 300. The phase
        // grows by 2 radians a second, so the wave repeats about every 3.1 seconds.
        for (int i = 0; i < _wave.Length; i++)
            _wave[i] = new Vector2(60 + (i * 50), 300 + (MathF.Sin((i * 0.6f) + (_seconds * 2f)) * 24f));
        list.Polyline(_wave, 5, Accent);

        list.Sprite(_badge, new RectF(60, 360, 128, 128));
        list.Sprite(_badge, new RectF(220, 360, 128, 128), flip: SpriteFlip.Y);
        list.Sprite(_badge, new RectF(380, 360, 128, 128), rotationDegrees: 30f);
        list.Sprite(_badge, new RectF(540, 360, 128, 128), flash: 0.6f);
        list.Sprite(_badge, new RectF(700, 360, 128, 128), tint: Color.White.WithAlpha(0.4f));

        var panel = new RectF(860, 350, 360, 150);
        list.Sprite(_panel, panel);
        // The clip is the panel inset by 12 on all sides. It must be popped before the counter is
        // drawn, or the counter and the text below would be cut to this rectangle as well.
        list.PushClip(new RectF(panel.X + 12, panel.Y + 12, panel.Width - 24, panel.Height - 24));
        list.Text("clipped text runs past this panel's edge and is cut off", new Vector2(panel.X + 20, panel.Y + 24), 22, Ink);
        list.PopClip();
        list.Text(_counter, panel, 28, Accent, HorizontalAlign.Center, VerticalAlign.Bottom);

        // These last texts take the window's width and so stay centred in it, unlike the shapes
        // above, which have fixed positions reaching to X 1220.
        list.Text("Korvane — test card", new RectF(0, 530, windowWidth, 56), 48, Ink, HorizontalAlign.Center, VerticalAlign.Middle);
        list.Text(
            "Tiếng Việt: Chào mừng! Phòng thủ căn phòng của bạn.\nРусский: Защитите свою комнату! Ёё Щщ Юю",
            new RectF(0, 600, windowWidth, 100), 28, Ink, HorizontalAlign.Center, VerticalAlign.Middle);
    }

    /// <inheritdoc />
    public void OnQuit()
    {
    }
}
