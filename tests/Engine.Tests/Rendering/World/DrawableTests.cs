/*
 * Checks the draw commands that sprites, text labels and lines leave behind after one render. A
 * test builds a WorldScene first, since that sets up the world its game objects live in, then
 * configures a component, calls Render and picks commands out of the list by kind. Render resets
 * the one shared list before filling it, so a second Render in the same test is judged on its own.
 * Expected pixels follow from 100 pixels a unit around (640, 360), with world y pointing up and
 * screen y pointing down.
 */
using System.Numerics;
using Korvane.Engine.Physics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Rendering.Text;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests.Rendering.World;

public class DrawableTests
{
    /// <summary>
    /// Fails on two commands of the kind as well as on none, so each use also proves that nothing
    /// was drawn twice.
    /// </summary>
    private static DrawCommand Only(WorldScene s, DrawCommandKind kind) => Assert.Single(s.Of(kind));

    // A 100 by 50 pixel sprite whose pivot sits a quarter across its bottom edge.
    private static SpriteRenderer Flag(WorldScene s)
    {
        // The pivot is a fraction of the picture measured from its top left corner, so y = 1 is
        // the bottom edge. Size is left unset on the component, which makes the registered picture
        // the only source of the sprite's size.
        var id = s.Sprites.Register("flag", new SpriteRecipe(100, 50).FillRect(new RectF(0, 0, 100, 50), Color.White), new Vector2(0.25f, 1f));
        var sprite = new GameObject("flag").AddComponent<SpriteRenderer>();
        sprite.SpriteId = id;
        sprite.Transform.LocalPosition = new Vector3(1, 2, 0);
        return sprite;
    }

    [Fact]
    public void Sprite_TakesItsSizeFromThePicture_AndSitsOnItsPivot()
    {
        var s = new WorldScene();
        var flag = Flag(s);
        s.Render();

        // (1, 2) shows at (740, 160); a 1 by 0.5 unit sprite is 100 by 50 pixels there.
        var c = Only(s, DrawCommandKind.Sprite);
        // The pivot's share of the size is taken off the position: 740 - 0.25 * 100 = 715 and 160
        // - 1 * 50 = 110.
        Assert.Equal(new RectF(715, 110, 100, 50), c.Rect);
        Assert.Equal(new Vector2(0.25f, 1f), c.Pivot);
        Assert.Equal(flag.SpriteId, c.Sprite);
        // A registered sprite travels by id alone; the name is filled in only for a sprite set by
        // name, as the tint test below shows.
        Assert.Null(c.SpriteName);

        // An explicit Size replaces the picture's own and is then multiplied by the scale: 2 * 1.5
        // = 3 units across. Doubling the camera size halves the pixels a unit, so that is 150
        // pixels, of which a quarter, 37.5, lies left of the pivot.
        flag.Size = new Vector2(2, 1);
        flag.Transform.LocalScale = new Vector3(1.5f, 1, 1);
        s.Camera.Size = 7.2f;
        s.Render();
        // 50 pixels a unit now: (1, 2) shows at (690, 260) and the sprite is 3 by 1 units.
        Assert.Equal(new RectF(690 - 37.5f, 260 - 50, 150, 50), Only(s, DrawCommandKind.Sprite).Rect);
    }

    /// <summary>
    /// A negative scale mirrors just as a flip flag does, so the two together cancel out. Mirroring
    /// an axis turns its pivot fraction p into 1 - p: 0.25 becomes 0.75 across, and 1 becomes 0
    /// down.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 1f, SpriteFlip.None, 0.25f, 1f)]
    [InlineData(true, false, 1f, 1f, SpriteFlip.X, 0.75f, 1f)]
    [InlineData(false, false, -1f, 1f, SpriteFlip.X, 0.75f, 1f)]
    [InlineData(true, false, -1f, 1f, SpriteFlip.None, 0.25f, 1f)]
    [InlineData(false, true, 1f, 1f, SpriteFlip.Y, 0.25f, 0f)]
    [InlineData(true, false, 1f, -1f, SpriteFlip.X | SpriteFlip.Y, 0.75f, 0f)]
    public void Flips_MirrorThePictureAboutItsPivot(bool flipX, bool flipY, float scaleX, float scaleY, SpriteFlip flip, float pivotX, float pivotY)
    {
        var s = new WorldScene();
        var flag = Flag(s);
        flag.FlipX = flipX;
        flag.FlipY = flipY;
        flag.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        s.Render();

        var c = Only(s, DrawCommandKind.Sprite);
        Assert.Equal(flip, c.Flip);
        Assert.Equal(new Vector2(pivotX, pivotY), c.Pivot);
        // Whatever the flip, the pivot stays on the object's position.
        Assert.Equal(new Vector2(740, 160), c.Rect.Position + (c.Rect.Size * c.Pivot!.Value));
    }

    /// <summary>
    /// The name "thing" is not registered, so the command carries the name itself and the centre
    /// pivot.
    /// </summary>
    [Fact]
    public void Sprite_CarriesColourTimesTint_Flash_AndTurnsClockwiseOnScreen()
    {
        var s = new WorldScene();
        var sprite = s.Sprite("thing");
        sprite.Color = new Color(255, 128, 0, 200);
        sprite.Tint = new Color(128, 255, 255, 128);
        sprite.Flash = 1.5f;
        sprite.Transform.LocalRotation = 30;
        s.Render();

        var c = Only(s, DrawCommandKind.Sprite);
        Assert.Equal("thing", c.SpriteName);
        // Colour and tint multiply channel by channel on a 0 to 255 scale: red is 255 * 128 / 255
        // = 128, and alpha is 200 * 128 / 255, about 100.
        Assert.Equal(new Color(128, 128, 0, 100), c.Color);
        // Flash was set to 1.5 and is capped at 1.
        Assert.Equal(1f, c.Flash);
        // A positive angle turns counterclockwise in the world, where y points up. Screen y points
        // down, so the sign changes on the way into the command.
        Assert.Equal(-30f, c.Rotation);
        // An unknown picture turns about its centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), c.Pivot);
    }

    [Theory]
    [InlineData("no sprite")]
    [InlineData("unknown sprite and no size")]
    [InlineData("transparent")]
    [InlineData("transparent tint")]
    [InlineData("zero scale")]
    [InlineData("culled layer")]
    public void Sprite_DrawsNothing_WhenThereIsNothingToSee(string why)
    {
        var s = new WorldScene();
        // The helper's sprite has a name and a size of one unit and would be drawn as it stands,
        // so the one change made by the chosen case is what hides it.
        var sprite = s.Sprite("thing");
        switch (why)
        {
            case "no sprite": sprite.Sprite = null; break;
            // With no registered picture and no explicit size there is nothing to take a size
            // from.
            case "unknown sprite and no size": sprite.Size = null; break;
            case "transparent": sprite.Color = Color.White.WithAlpha(0f); break;
            case "transparent tint": sprite.Tint = Color.Transparent; break;
            case "zero scale": sprite.Transform.LocalScale = new Vector3(0, 1, 1); break;
            case "culled layer":
                sprite.GameObject.Layer = Layers.Tile;
                // Sets every bit of the mask except the sprite's own layer, so the camera skips
                // that layer and no other.
                s.Camera.CullingMask = ~(1 << Layers.Tile);
                break;
        }
        s.Render();
        Assert.Empty(s.Of(DrawCommandKind.Sprite));
    }

    [Fact]
    public void Label_SizesItsTextFromTheWorld_AndAlignsItAboutItsPosition()
    {
        var s = new WorldScene();
        var label = new GameObject("label").AddComponent<TextLabel>();
        label.Text = "+25\ncoins";
        label.LineHeight = 0.3f;
        label.Color = new Color(10, 20, 30, 40);
        label.HorizontalAlign = HorizontalAlign.Left;
        label.VerticalAlign = VerticalAlign.Bottom;
        label.Transform.LocalPosition = new Vector3(-1, -1, 0);
        // The scales differ on purpose: only the vertical one reaches the font size, 0.3 * 2 * 100
        // = 60 pixels. A horizontal scale would have given 30.
        label.Transform.LocalScale = new Vector3(1, 2, 1);
        s.Render();

        var c = Only(s, DrawCommandKind.Text);
        Assert.Equal(("+25\ncoins", 60), (c.Text, c.FontSize));
        // The rectangle has no size and only marks the anchor point; the two alignments in the
        // command say on which side of it the text goes.
        Assert.Equal(new RectF(540, 460, 0, 0), c.Rect);
        Assert.Equal((HorizontalAlign.Left, VerticalAlign.Bottom), (c.HorizontalAlign, c.VerticalAlign));
        Assert.Equal(new Color(10, 20, 30, 40), c.Color);

        // This comes to 0.002 * 2 * 100 = 0.4 pixels, less than one, and text that small yields no
        // command.
        label.LineHeight = 0.002f;
        s.Render();
        Assert.Empty(s.Of(DrawCommandKind.Text));
    }

    [Fact]
    public void Line_MapsWorldOrLocalPoints_AndWidthToPixels()
    {
        var s = new WorldScene();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // The third point's depth of 5 must not shift it on screen: it lands at (740, 260), just
        // as it would with z = 0.
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 5)]);
        line.Width = 0.05f;
        line.Loop = true;
        line.Color = new Color(1, 2, 3);
        // The transform is set while points are still read as world points, the default, so the
        // first render must ignore move, turn and scale alike.
        line.Transform.LocalPosition = new Vector3(2, 0, 0);
        line.Transform.LocalRotation = 90;
        line.Transform.LocalScale = new Vector3(2, 2, 1);
        s.Render();

        var c = Only(s, DrawCommandKind.Polyline);
        // The width is 0.05 * 100 = 5 pixels, untouched by the scale of 2. Loop becomes the closed
        // flag, and the first point is not repeated at the end of the list.
        Assert.Equal((5f, true, new Color(1, 2, 3)), (c.Thickness, c.Closed, c.Color));
        Assert.Equal([new Vector2(640, 360), new Vector2(740, 360), new Vector2(740, 260)], s.List.Points.ToArray());

        line.UseWorldSpace = false;
        s.Render();
        // Local (1, 0) turns a quarter and doubles: (2, 0) + (0, 2) in the world.
        var points = s.List.Points.ToArray();
        // Still three points after two renders, because the list was reset in between.
        Assert.Equal(3, points.Length);
        Assert.Equal(new Vector2(840, 360), points[0]);
        // The turn goes through sines and cosines, so these are compared to three decimals. The
        // last point, local (1, 1), turns to (-1, 1), doubles to (-2, 2) and moves to (0, 2),
        // which is (640, 160) on screen.
        Assert.Equal(840f, points[1].X, 3);
        Assert.Equal(160f, points[1].Y, 3);
        Assert.Equal(640f, points[2].X, 3);
        Assert.Equal(160f, points[2].Y, 3);

        // Shrinking the count drops the later points, and a single point makes no line.
        line.PositionCount = 1;
        s.Render();
        Assert.Empty(s.Of(DrawCommandKind.Polyline));
    }

    [Fact]
    public void Line_PositionsAreChecked_AndCopiesKeepTheirOwn()
    {
        var s = new WorldScene();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // Raising the count adds points at zero, so index 0 can be read without having been set.
        // Valid indexes run from 0 to the count less one.
        line.PositionCount = 2;
        line.SetPosition(1, Vector3.One);
        Assert.Equal([Vector3.Zero, Vector3.One], new[] { line.GetPosition(0), line.GetPosition(1) });
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(-1));

        // Both sides are changed after copying: a point in the copy, the count in the source. If
        // the two shared one store of points, either change would show up in the other.
        var copy = s.T.World.Instantiate(line.GameObject).GetComponent<LineRenderer>()!;
        copy.SetPosition(1, new Vector3(7, 7, 7));
        line.PositionCount = 5;
        // Growing from 2 to 5 keeps the points already there and fills the new ones with zero.
        Assert.Equal(Vector3.One, line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
        Assert.Equal(2, copy.PositionCount);
        Assert.Equal(new Vector3(7, 7, 7), copy.GetPosition(1));
    }
}
