/*
 * Walks the scene's canvases in their sorted order and turns each node's active images and labels
 * into textured quads in raylib's batch. Draw sets the render state, then hands each graphic to
 * DrawImage or DrawLabel with a matrix from node space to raylib's y-down screen. Both end in
 * Corner, which transforms points on the CPU, so the batch receives finished screen positions.
 * Texture, colour and blend mode are state shared through Rlgl, so each must be set before the
 * vertices that rely on it.
 */
using System.Numerics;
using Raylib_cs;

namespace Keel.Raylib;

/// <summary>
/// Draws the laid-out canvases over the 3D picture: images as textured triangles, labels glyph by glyph
/// from the font atlas nearest their size on screen. Everything goes through raylib's batch.
/// </summary>
internal sealed unsafe class UIDrawer(GpuCache gpu, FontSet fonts)
{
    public void Draw(World world)
    {
        var scene = world.RenderScene;
        scene.CanvasOrder.Update(scene.Canvases);
        // Keel screen space has y up from the bottom; raylib's 2D space has y down from the top.
        var toRaylib = new Matrix3x2(1f, 0f, 0f, -1f, 0f, scene.Screen.Height);
        // Geometry already batched is flushed first, because culling applies when the batch is
        // drawn, not when vertices are queued. The flush at the end keeps the UI's own triangles
        // under the state set here.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // One buffer serves every image. Allocated inside the loop, stack space would pile up
        // until the method returned.
        Span<UIVertex> vertices = stackalloc UIVertex[ImageGeometry.MaxVertices];
        float textScale = world.Service<UITextScale>().Factor;
        foreach (var canvas in scene.CanvasOrder.Ordered)
            foreach (ref readonly var node in canvas.Nodes)
            {
                var components = node.Object.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
                    // Row-vector order: the node's transform first, then the flip. On a screen 720
                    // high, y = 700 becomes 20.
                    var toScreen = node.LocalToScreen * toRaylib;
                    if (graphic is Image image) DrawImage(image, node, toScreen, vertices);
                    else if (graphic is Label label) DrawLabel(label, node, toScreen, textScale);
                }
            }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    void DrawImage(Image image, in UINode node, Matrix3x2 toScreen, Span<UIVertex> vertices)
    {
        var color = image.DrawnColor;
        // A fully transparent image skips its glow too, since the glow's alpha is scaled by the
        // same value.
        if (color.A <= 0f) return;
        int count = ImageGeometry.Build(image, node.RectMin, node.RectSize, vertices);
        if (count == 0) return;
        var sprite = image.DrawnSprite;
        // Without a sprite, raylib's default white texture leaves the colour alone to show.
        uint texture = sprite is null ? Rlgl.GetTextureIdDefault() : gpu.Texture(sprite.Texture).Handle.Id;
        Rlgl.SetTexture(texture);
        Triangles(vertices[..count], color, toScreen);
        float glow = image.StateGlow;
        if (glow <= 0f) return;
        // A hovered button's light: the same triangles once more, added over what is drawn. Changing the blend
        // flushes the batch, which forgets its texture.
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(texture);
        Triangles(vertices[..count], new Color(1f, 1f, 1f, glow * color.A), toScreen);
        // This change flushes the glow triangles while blending is still additive, and later
        // graphics blend normally again.
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>
    /// Takes whole triangles, so the length must be a multiple of three. Six vertices make two
    /// triangles and fill eight batch vertices.
    /// </summary>
    static void Triangles(ReadOnlySpan<UIVertex> vertices, Color color, Matrix3x2 toScreen)
    {
        // raylib's batch keeps a texture only for quads, so each triangle goes as a quad with its last corner twice.
        Rlgl.CheckRenderBatchLimit(vertices.Length / 3 * 4);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        for (int i = 0; i < vertices.Length; i += 3)
        {
            Corner(vertices[i], toScreen);
            Corner(vertices[i + 1], toScreen);
            Corner(vertices[i + 2], toScreen);
            Corner(vertices[i + 2], toScreen);
        }
        Rlgl.End();
    }

    void DrawLabel(Label label, in UINode node, Matrix3x2 toScreen, float textScale)
    {
        var text = label.DrawnText;
        var color = label.DrawnColor;
        if (text.IsEmpty || color.A <= 0f || label.FontSize <= 0f) return;
        // The determinant is an area scale, negative because of the y flip. A node scaled by 2
        // gives -4, hence 2 pixels per unit.
        float pixelsPerUnit = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        // Measuring uses the atlas for the unscaled size; the atlas to draw with is then chosen
        // again, as the final size may suit another.
        float fontSize = textScale == 1f ? label.FontSize : ScaledSize(label.FontSize, textScale, text, fonts.For(label.FontSize * pixelsPerUnit), node.RectSize);
        var atlas = fonts.For(fontSize * pixelsPerUnit);
        Rlgl.SetTexture(atlas.Font.Texture.Id);
        var shadow = label.ShadowColor;
        // The shadow goes first so that the text covers it. Its offset is applied before the
        // screen transform, so it turns and scales with the label.
        if (shadow.A > 0f)
            Glyphs(label, fontSize, text, atlas, node, Matrix3x2.CreateTranslation(label.ShadowOffset) * toScreen, shadow with { A = shadow.A * color.A });
        Glyphs(label, fontSize, text, atlas, node, toScreen, color);
    }

    /// <summary>The player's text size applied to a label, as far as its rect holds the text.</summary>
    static float ScaledSize(float fontSize, float textScale, ReadOnlySpan<char> text, FontAtlas atlas, Vector2 rectSize)
    {
        float widest = 0f;
        int lines = 0;
        foreach (var line in text.Split('\n'))
        {
            widest = MathF.Max(widest, atlas.LineWidth(text[line]));
            lines++;
        }
        // Line widths are in atlas pixels at the font's base size: 320 at base 32 becomes 160 at
        // size 16.
        return UITextScale.DrawnSize(fontSize, textScale, widest * fontSize / atlas.Font.BaseSize, lines, rectSize);
    }

    static void Glyphs(Label label, float fontSize, ReadOnlySpan<char> text, FontAtlas atlas, in UINode node, Matrix3x2 toScreen, Color color)
    {
        var font = atlas.Font;
        float scale = fontSize / font.BaseSize;
        int lines = text.Count('\n') + 1;
        float blockHeight = lines * fontSize;
        int anchor = (int)label.Alignment;
        // Alignment counts row by row through a three by three grid: 5 gives row 1, column 2,
        // which is middle right.
        int row = anchor / 3, column = anchor % 3;
        var min = node.RectMin;
        var size = node.RectSize;
        // The first line's top edge, with y up. A 40-high block in a 100-high rect at y = 0 starts
        // at 100, 70 or 40.
        float top = row switch
        {
            0 => min.Y + size.Y,
            1 => min.Y + (size.Y + blockHeight) * 0.5f,
            _ => min.Y + blockHeight,
        };

        // An upper bound, as spaces and line breaks take no quad.
        Rlgl.CheckRenderBatchLimit(text.Length * 4);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        float texelW = 1f / font.Texture.Width, texelH = 1f / font.Texture.Height;
        float pad = font.GlyphPadding;
        while (true)
        {
            int end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            float width = atlas.LineWidth(line) * scale;
            float pen = column switch
            {
                0 => min.X,
                1 => min.X + (size.X - width) * 0.5f,
                _ => min.X + size.X - width,
            };
            foreach (char c in line)
            {
                int glyph = atlas.GlyphIndex(c);
                var rec = font.Recs[glyph];
                if (c != ' ' && rec.Width > 0f)
                {
                    var info = font.Glyphs[glyph];
                    // The padding widens the quad and its texture rectangle alike, so the glyph
                    // keeps its place and size while its margin is drawn too.
                    float left = pen + (info.OffsetX - pad) * scale;
                    float glyphTop = top - (info.OffsetY - pad) * scale;
                    float w = (rec.Width + 2f * pad) * scale, h = (rec.Height + 2f * pad) * scale;
                    float u0 = (rec.X - pad) * texelW, u1 = (rec.X + rec.Width + pad) * texelW;
                    float v0 = (rec.Y - pad) * texelH, v1 = (rec.Y + rec.Height + pad) * texelH;
                    Corner(left, glyphTop, u0, v0, toScreen);
                    Corner(left, glyphTop - h, u0, v1, toScreen);
                    Corner(left + w, glyphTop - h, u1, v1, toScreen);
                    Corner(left + w, glyphTop, u1, v0, toScreen);
                }
                // Advances for undrawn characters as well, which is what gives a space its width.
                pen += (atlas.Advance(glyph) + atlas.Spacing) * scale;
            }
            if (end < 0) break;
            text = text[(end + 1)..];
            top -= fontSize;
        }
        Rlgl.End();
    }

    static void Corner(in UIVertex vertex, Matrix3x2 toScreen) => Corner(vertex.Position.X, vertex.Position.Y, vertex.Uv.X, vertex.Uv.Y, toScreen);

    static void Corner(float x, float y, float u, float v, Matrix3x2 toScreen)
    {
        var p = Vector2.Transform(new Vector2(x, y), toScreen);
        // The texture coordinate must come first: Vertex2f stores the vertex with whatever
        // coordinate and colour are current.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static void SetColor(Color c) =>
        Rlgl.Color4ub(RaylibColor.ToByte(c.R), RaylibColor.ToByte(c.G), RaylibColor.ToByte(c.B), RaylibColor.ToByte(c.A));
}
