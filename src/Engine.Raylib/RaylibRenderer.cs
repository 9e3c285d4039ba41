using System.Numerics;
using Korvane.Engine.Logging;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RectF = Korvane.Engine.Rendering.RectF;

namespace Korvane.Engine.RaylibHost;

/// <summary>
/// Draws draw lists into the open Raylib window. Shapes and text use ordinary alpha blending, sprites premultiplied
/// blending; clips nest by intersection. Use only between InitWindow and CloseWindow, on the window's thread.
/// </summary>
internal sealed class RaylibRenderer(SpriteLibrary sprites, RaylibFonts fonts, EngineLog log) : IRenderBackend
{
    private static readonly Vector2 CenterPivot = new(0.5f, 0.5f);

    private readonly SpriteTextures _textures = new(sprites, fonts, log);
    // Room to start with: growing a list of these is compiled at first use, on the window's thread.
    private readonly List<RectF> _clips = new(8);
    private bool _premultiplied;

    /// <inheritdoc />
    public void BeginFrame() => BeginDrawing();

    /// <inheritdoc />
    public void Execute(DrawList list)
    {
        // Textures are made before anything is drawn, so no clip or blend state is in force while painting them.
        _textures.Prepare(list);
        // A frame that does not start by clearing must not show whatever the last one left in the buffer.
        if (list.Commands.Length == 0 || list.Commands[0].Kind != DrawCommandKind.ClearColor)
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        var points = list.Points;
        foreach (ref readonly var command in list.Commands)
        {
            // Clips leave the blend alone, so sprites on either side of one share a batch.
            if (command.Kind is not (DrawCommandKind.PushClip or DrawCommandKind.PopClip))
                UsePremultiplied(command.Kind is DrawCommandKind.Sprite or DrawCommandKind.SpriteSector);
            var color = command.Color.ToRaylib();
            switch (command.Kind)
            {
                case DrawCommandKind.ClearColor:
                    ClearBackground(color);
                    break;
                case DrawCommandKind.FillRect:
                    RaylibShapes.FillRect(command.Rect, command.Rotation, command.Pivot ?? CenterPivot, color);
                    break;
                case DrawCommandKind.StrokeRect:
                    RaylibShapes.StrokeRect(command.Rect, command.Thickness, command.Rotation, command.Pivot ?? CenterPivot, color);
                    break;
                case DrawCommandKind.FillRoundedRect:
                    DrawRectangleRounded(command.Rect.ToRaylib(), RaylibConversions.Roundness(command.Rect, command.Radius), 0, color);
                    break;
                case DrawCommandKind.StrokeRoundedRect:
                    StrokeRoundedRect(command.Rect, command.Radius, command.Thickness, color);
                    break;
                case DrawCommandKind.FillCircle:
                    DrawCircleV(command.A, command.Radius, color);
                    break;
                case DrawCommandKind.FillRing when command.InnerRadius <= 0f:
                    DrawCircleSector(command.A, command.Radius, command.StartAngle, command.EndAngle, 0, color);
                    break;
                case DrawCommandKind.FillRing:
                    DrawRing(command.A, command.InnerRadius, command.Radius, command.StartAngle, command.EndAngle, 0, color);
                    break;
                case DrawCommandKind.Line:
                    DrawLineEx(command.A, command.B, command.Thickness, color);
                    break;
                case DrawCommandKind.Polyline:
                    RaylibShapes.Polyline(points.Slice(command.PointStart, command.PointCount), command.Thickness, command.Closed, color);
                    break;
                case DrawCommandKind.FillTriangle:
                    RaylibShapes.FillTriangle(command.A, command.B, command.C, color);
                    break;
                case DrawCommandKind.Text:
                    fonts.Draw(
                        command.Text, command.Rect, command.FontSize, color,
                        command.HorizontalAlign, command.VerticalAlign, command.LineSpacing, command.FontName);
                    break;
                case DrawCommandKind.Sprite:
                    _textures.Draw(command);
                    break;
                case DrawCommandKind.SpriteSector:
                    DrawSpriteSector(command);
                    break;
                case DrawCommandKind.PushClip:
                    PushClip(command.Rect);
                    break;
                case DrawCommandKind.PopClip:
                    PopClip();
                    break;
            }
        }

        UsePremultiplied(false);
        if (_clips.Count > 0)
        {
            _clips.Clear();
            EndScissorMode();
        }
    }

    /// <inheritdoc />
    public bool SaveScreenshot(string fullPath)
    {
        // Raylib batches shapes; what is still in the batch is not on screen until it is drawn.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            return IsImageValid(image) && ExportImage(image, fullPath);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <inheritdoc />
    public void EndFrame() => EndDrawing();

    /// <inheritdoc />
    public Vector2 MeasureText(ReadOnlySpan<char> text, int fontSize, float lineSpacing = DrawList.DefaultLineSpacing, string? fontName = null) =>
        fonts.MeasureText(text, fontSize, lineSpacing, fontName);

    /// <summary>Releases the sprite textures; the window host calls it before closing the window.</summary>
    public void Unload() => _textures.Unload();

    private static void StrokeRoundedRect(RectF rect, float radius, float thickness, Raylib_cs.Color color)
    {
        // Raylib strokes outside the rectangle; inset it so the outline lies inside, as StrokeRect's does.
        var inner = new RectF(rect.X + thickness, rect.Y + thickness, rect.Width - (2f * thickness), rect.Height - (2f * thickness));
        float innerRadius = MathF.Max(0f, radius - thickness);
        DrawRectangleRoundedLinesEx(inner.ToRaylib(), RaylibConversions.Roundness(inner, innerRadius), 0, thickness, color);
    }

    private void DrawSpriteSector(in DrawCommand command)
    {
        Span<Vector2> edge = stackalloc Vector2[RectSector.MaxPoints];
        int count = RectSector.Edge(command.Rect, command.StartAngle, command.EndAngle, edge);
        if (count < 2)
            return;
        var rect = command.Rect;
        var center = rect.Center;
        if (_textures.TextureFor(command) is not var (texture, source, _))
        {
            // Without its picture the sector still shows, in the tint, as a sprite-less radial fill would.
            UsePremultiplied(false);
            var color = command.Color.ToRaylib();
            for (int i = 1; i < count; i++)
                RaylibShapes.FillTriangle(center, edge[i - 1], edge[i], color);
            return;
        }

        var tint = command.Color.ToPremultiplied();
        // Quads with a repeated corner, not triangles: Rlgl.Begin drops the texture when the draw mode changes, and
        // textured quads are what Raylib's own sprites batch as.
        Rlgl.CheckRenderBatchLimit(4 * (count - 1));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var texels = new Vector2(texture.Width, texture.Height);
        for (int i = 1; i < count; i++)
        {
            // Centre, then the later edge point first: the winding Raylib does not cull.
            Corner(center, rect, source, texels);
            Corner(edge[i], rect, source, texels);
            Corner(edge[i - 1], rect, source, texels);
            Corner(edge[i - 1], rect, source, texels);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A point of the drawn rectangle and the same point of the sprite's picture, which may be part of a larger texture.
    private static void Corner(Vector2 at, RectF rect, Rectangle source, Vector2 texels)
    {
        float u = source.X + ((at.X - rect.X) / rect.Width * source.Width);
        float v = source.Y + ((at.Y - rect.Y) / rect.Height * source.Height);
        Rlgl.TexCoord2f(u / texels.X, v / texels.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private void UsePremultiplied(bool premultiplied)
    {
        if (premultiplied == _premultiplied)
            return;
        _premultiplied = premultiplied;
        if (premultiplied)
            BeginBlendMode(BlendMode.AlphaPremultiply);
        else
            EndBlendMode();
    }

    private void PushClip(RectF clip)
    {
        if (_clips.Count > 0)
            clip = clip.Intersect(_clips[^1]);
        _clips.Add(clip);
        Scissor(clip);
    }

    private void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0)
            Scissor(_clips[^1]);
        else
            EndScissorMode();
    }

    private static void Scissor(RectF clip)
    {
        int left = (int)MathF.Floor(clip.X);
        int top = (int)MathF.Floor(clip.Y);
        int right = (int)MathF.Ceiling(clip.Right);
        int bottom = (int)MathF.Ceiling(clip.Bottom);
        BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
