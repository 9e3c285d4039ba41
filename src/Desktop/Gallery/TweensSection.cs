/*
 * Stacks lanes down a panel, each with a caption, a track and one or two tokens that repeat a kind
 * of tween. Build creates every lane immediately and queues a start action for it; the panel's
 * StartHook runs the queue after the first layout pass, when positions can be read. Lane makes the
 * row, while Token and Square make what moves in it. Token positions count from the track's
 * centre, with y up.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Tweens;
using Korvane.Engine.UI;

namespace Korvane.Desktop.Gallery;

/// <summary>The tweens panel: one lane per kind of tween, each a token on a track doing that tween over and over.</summary>
internal static class TweensSection
{
    private const float LaneTop = 66f;
    /// <summary>
    /// The distance from one lane's top to the next; lanes are 6 units shorter, which leaves the
    /// gap between them.
    /// </summary>
    private const float LaneStep = 68f;
    /// <summary>
    /// How far tokens travel to each side of the centre. With a 30-unit token that is 110 + 15 =
    /// 125, inside the track's half width of 128.
    /// </summary>
    private const float Reach = 110f;

    public static void Build(RectTransform page)
    {
        var panel = GalleryUi.Panel(page, "Tweens", "Tweens", GalleryLook.SkyBlue, GalleryLayout.Tweens);
        GalleryUi.Note(panel, "one lane per kind");
        var setups = new List<Action>();
        int lane = 0;
        // Each call takes the next lane number, so the order of calls in this method is the order
        // of lanes on screen.
        RectTransform Track(string name, string caption) => Lane(panel, lane++, name, caption).Track;

        var move = Token(Track("MoveTo", "MoveTo"), "Token", -Reach, 0, GalleryLook.Violet);
        // The end point is worked out from the token's current position, so it must be read when
        // the action runs and not while building.
        setups.Add(() => move.MoveTo(move.Position + new Vector3(2f * Reach, 0f, 0f), 1.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad));

        var axes = Token(Track("LocalMove", "LocalMoveX + Y"), "Token", -Reach, -12, GalleryLook.Teal);
        setups.Add(() =>
        {
            // The two axes are separate tweens running together: four vertical legs of 0.4 s fit
            // in one crossing of 1.6 s, which draws a wave.
            axes.LocalMoveX(Reach, 1.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            axes.LocalMoveY(12f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        });

        var scale = Token(Track("ScaleTo", "ScaleTo"), "Token", 0, 0, GalleryLook.Amber);
        // Set before the tween starts, since it swings between the current scale and its target:
        // the 30-unit token goes from 15 to 45.
        scale.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        setups.Add(() => scale.ScaleTo(new Vector3(1.5f, 1.5f, 1f), 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine));

        var spin = Square(Track("RotateTo", "RotateTo"), 0, GalleryLook.Rose);
        // A full turn ends looking as it began, so restarting shows no jump; linear easing keeps
        // the speed even across the seam.
        setups.Add(() => spin.RotateTo(-360f, 2f).SetLoops(-1).SetEase(Ease.Linear));

        var fade = Token(Track("Fade", "Fade"), "Token", 0, 0, GalleryLook.SkyBlue);
        setups.Add(() => Tween.Fade(fade.GameObject.GetComponent<Image>()!, 0.05f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine));

        // Calls Lane directly because the caption is rewritten as a readout, but still advances
        // the shared lane number.
        var (floatTrack, readout) = Lane(panel, lane++, "Float", "Float");
        var bar = GalleryUi.Paint(GalleryUi.Centred(floatTrack, "Bar", 0, 0, 2f * Reach, 12), GalleryLook.Green, raycast: false);
        bar.FillMethod = ImageFillMethod.Horizontal;
        setups.Add(() => Tween.Float(0f, 100f, 2f, v =>
            {
                // The value runs to 100 for the readout, while the fill takes 0 to 1: 42.4 fills
                // 0.424 and reads 42.
                bar.FillAmount = v / 100f;
                readout.Text = "Float  <color=#6BE37A>" + MathF.Round(v).ToString(CultureInfo.InvariantCulture) + "</color>";
            })
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutCubic).SetTarget(bar));

        var jump = Token(Track("JumpTo", "JumpTo"), "Token", -Reach, -14, GalleryLook.Green);
        setups.Add(() => jump.JumpTo(jump.Position + new Vector3(2f * Reach, 0f, 0f), 26f, 3, 1.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear));

        var punch = Token(Track("PunchScale", "PunchScale"), "Token", 0, 0, GalleryLook.Rose);
        // The sequence makes the pause part of the loop, so a punch comes every 0.5 + 0.6 = 1.1 s.
        setups.Add(() => Tween.Sequence().Append(punch.PunchScale(new Vector3(0.7f, 0.7f, 0f), 0.5f, vibrato: 8)).AppendInterval(0.6f).SetLoops(-1));

        var loops = Track("Loops", "Loops: <color=#8C95B0>restart · yoyo</color>");
        // Both tokens get the same distance, time and easing, so the loop type is the only
        // difference. At 22 units tall and 13 off the centre, they pass with 4 units between them.
        var restart = Token(loops, "Restart", -Reach, 13, GalleryLook.Amber, 22);
        var yoyo = Token(loops, "Yoyo", -Reach, -13, GalleryLook.Violet, 22);
        setups.Add(() =>
        {
            restart.LocalMoveX(Reach, 1.2f).SetLoops(-1, LoopType.Restart).SetEase(Ease.InOutSine);
            yoyo.LocalMoveX(Reach, 1.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        });

        var sequenced = Square(Track("Sequence", "Sequence"), -Reach, GalleryLook.Violet);
        var look = sequenced.GameObject.GetComponent<Image>()!;
        // Append waits for what came before, and Join runs alongside the last appended step. One
        // cycle takes 0.6 + 0.3 + 0.6 + 0.3 + 0.3 = 2.1 s and ends at the starting place, scale
        // and angle, so the restart is seamless. The colour flips once a cycle and needs two to
        // come back.
        setups.Add(() => Tween.Sequence()
            .Append(sequenced.LocalMoveX(Reach, 0.6f).SetEase(Ease.InOutQuad))
            .Append(sequenced.RotateTo(-90f, 0.3f))
            .Join(sequenced.ScaleTo(1.4f, 0.3f))
            .AppendCallback(() => look.Color = look.Color == GalleryLook.Violet ? GalleryLook.Amber : GalleryLook.Violet)
            .Append(sequenced.LocalMoveX(-Reach, 0.6f).SetEase(Ease.InOutQuad))
            .Join(sequenced.ScaleTo(1f, 0.6f))
            .Append(sequenced.RotateTo(0f, 0.3f))
            .AppendInterval(0.3f)
            .SetLoops(-1));

        panel.GameObject.AddComponent(new StartHook { Run = () => setups.ForEach(s => s()) });
    }

    // A lane: its caption on the left and the track its tokens move along.
    private static (RectTransform Track, UIText Caption) Lane(RectTransform panel, int index, string name, string caption)
    {
        var lane = GalleryUi.Element(panel, name, 16, LaneTop + (index * LaneStep), 448, LaneStep - 6);
        GalleryUi.Paint(lane, GalleryLook.Inset, 12f, raycast: false);
        var text = GalleryUi.Write(GalleryUi.Element(lane, "Caption", 14, 0, 170, LaneStep - 6), caption, 20, GalleryLook.Ink);
        var track = GalleryUi.Element(lane, "Track", 180, 0, 256, LaneStep - 6);
        GalleryUi.Paint(GalleryUi.Centred(track, "Line", 0, 0, 2f * Reach, 4), GalleryLook.Faint, 2f, raycast: false);
        return (track, text);
    }

    private static RectTransform Token(RectTransform track, string name, float x, float y, Color color, float size = 30f)
    {
        var token = GalleryUi.Centred(track, name, x, y, size, size);
        GalleryUi.Paint(token, color, size / 2f, raycast: false);
        return token;
    }

    // Rounded corners are drawn unturned, so a token that turns is a sprite.
    private static RectTransform Square(RectTransform track, float x, Color color)
    {
        var token = GalleryUi.Centred(track, "Token", x, 0, 30, 30);
        token.GameObject.AddComponent(new Image { Sprite = GalleryLook.Tile, Color = color, RaycastTarget = false });
        return token;
    }
}
