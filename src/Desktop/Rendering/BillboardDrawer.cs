/*
 * Builds textured quads in world space and hands them to raylib's render batch, for particles and
 * for standing text. DrawParticles spans each quad along the camera's right and up axes, while
 * DrawTexts lays out glyphs in font pixels and lets GlyphPlacer scale them and move them into the
 * world. Both end in Quad, which uses whichever texture was set before it, so the texture must be
 * set first and is reset to 0 afterwards. Neither sets depth or blending, so the caller's state
 * applies.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;
using Raylib_cs;

namespace Estrada.Desktop.Rendering;

/// <summary>Draws particles as camera-facing quads and 3D text as glyph quads through raylib's batched immediate mode.</summary>
internal sealed unsafe class BillboardDrawer : IDisposable
{
    /// <summary>
    /// Stands in for the texture of emitters that have none. It is owned here and freed in Dispose,
    /// unlike the cached textures and the font, which are passed in.
    /// </summary>
    private readonly Texture2D softDot;

    public BillboardDrawer()
    {
        // White at the centre and transparent at the rim, so the particle's colour alone decides
        // the tint. The image can be unloaded once the texture has been made from it.
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    /// <summary>Draws every live particle of the emitters, facing the camera, without writing depth.</summary>
    public void DrawParticles(ComponentSet<ParticleEmitter> emitters, Camera camera, ViewVolume volume, TextureCache textures)
    {
        // The axes go through the same conversion as the particle centres, so they can be added to
        // them directly. One pair serves all emitters because every quad faces the same way.
        var right = GlSpace.Point(camera.Transform.Right);
        var up = GlSpace.Point(camera.Transform.Up);
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter.ParticleCount == 0)
                continue;
            var texture = emitter.Texture is { } own ? textures.Get(own) : softDot;
            Rlgl.SetTexture(texture.Id);
            foreach (ref readonly var particle in emitter.Particles)
            {
                var size = emitter.SizeOf(particle);
                // The full size is passed as the reach, which is more than the roughly 0.71 of it
                // that lies between a quad's centre and its corner.
                if (!volume.MaySee(particle.Position, size))
                    continue;
                var center = GlSpace.Point(particle.Position);
                var halfRight = right * (size * 0.5f);
                var halfUp = up * (size * 0.5f);
                Quad(center - halfRight + halfUp, center - halfRight - halfUp, center + halfRight - halfUp, center + halfRight + halfUp,
                    RaylibColors.From(emitter.ColorOf(particle)), new Rectangle(0, 0, 1, 1));
            }
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>Draws the texts in the window's font, lying in their objects' x–y planes.</summary>
    public void DrawTexts(ComponentSet<TextMesh3D> texts, ViewVolume volume, Font font)
    {
        Rlgl.SetTexture(font.Texture.Id);
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            // The reach is a rough estimate made without measuring glyphs: 10 characters of size
            // 0.5 at scale 1 give 10 × 0.5 × 1.73, about 8.7. Line breaks count as characters too.
            if (text.Text.Length > 0 && volume.MaySee(text.Transform.Position, text.CharacterSize * text.Text.Length * text.Transform.LossyScale.Length()))
                DrawText(text, font);
        }
        Rlgl.SetTexture(0);
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);

    private static void DrawText(TextMesh3D text, Font font)
    {
        var lines = text.Text.Split('\n');
        var widths = lines.Select(line => LineWidth(line, font)).ToArray();
        var blockHeight = lines.Length * font.BaseSize;
        var (alignX, alignY) = Alignment(text.Anchor);
        // Dividing by the base size makes one line CharacterSize high before the object's own
        // scale: at size 0.5 and a 96 pixel font, 48 font pixels become 0.25 units.
        var glyphs = new GlyphPlacer(font, text.CharacterSize / font.BaseSize, Pose.LocalToWorld(text.Transform), RaylibColors.From(text.Color));
        for (var row = 0; row < lines.Length; row++)
        {
            // Positions in font pixels: x from the anchor to the right, y up from the anchor.
            var x = -widths[row] * alignX;
            // With a lower anchor, two lines of 96 pixels have their tops at 192 and 96, so the
            // block stands on the anchor; with an upper one they are at 0 and -96 and it hangs
            // below.
            var top = blockHeight * alignY - row * font.BaseSize;
            foreach (var rune in lines[row].EnumerateRunes())
            {
                var index = Raylib.GetGlyphIndex(font, rune.Value);
                // A space needs no quad but still moves the pen.
                if (rune.Value != ' ')
                    glyphs.Draw(index, x, top);
                x += Advance(font, index);
            }
        }
    }

    /// <summary>
    /// Must add up the same advances as the drawing loop, or centred and right-aligned lines would
    /// shift.
    /// </summary>
    private static float LineWidth(string line, Font font)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
            width += Advance(font, Raylib.GetGlyphIndex(font, rune.Value));
        return width;
    }

    /// <summary>
    /// A glyph without an advance of its own falls back to the width of its atlas rectangle. The
    /// extra 1 is a gap in font pixels, so an advance of 20 moves the pen by 21.
    /// </summary>
    private static float Advance(Font font, int index) =>
        (font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width) + 1;

    /// <summary>Fractions of the block's width to shift left and of its height to shift up, per anchor.</summary>
    private static (float X, float Y) Alignment(TextAlignment anchor) => anchor switch
    {
        TextAlignment.UpperLeft => (0f, 0f),
        TextAlignment.UpperCenter => (0.5f, 0f),
        TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleCenter => (0.5f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f),
        TextAlignment.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    /// <summary>Draws glyphs of a font at a scale, moved into the world by a matrix.</summary>
    private readonly struct GlyphPlacer(Font font, float scale, Matrix4x4 toWorld, Raylib_cs.Color color)
    {
        public void Draw(int index, float x, float top)
        {
            // The quad and its texture rectangle both grow by the padding on all sides, so the
            // glyph keeps its place and size while its soft edge is not cut off. With padding 4, a
            // glyph 20 wide gets a quad 28 wide that starts 4 further left.
            var padding = font.GlyphPadding;
            var glyph = font.Glyphs[index];
            var source = font.Recs[index];
            var left = x + glyph.OffsetX - padding;
            // The glyph's offset counts downwards from the line's top while y grows upwards here,
            // hence the subtraction.
            var glyphTop = top - (glyph.OffsetY - padding);
            var width = source.Width + 2 * padding;
            var height = source.Height + 2 * padding;
            var uv = new Rectangle(
                (source.X - padding) / font.Texture.Width, (source.Y - padding) / font.Texture.Height,
                width / font.Texture.Width, height / font.Texture.Height);
            Quad(Corner(left, glyphTop), Corner(left, glyphTop - height), Corner(left + width, glyphTop - height), Corner(left + width, glyphTop), color, uv);
        }

        private Vector3 Corner(float x, float y) => GlSpace.Point(Vector3.Transform(new Vector3(x * scale, y * scale, 0), toWorld));
    }

    /// <summary>One textured quad: top left, bottom left, bottom right, top right; texture rectangle in 0..1.</summary>
    private static void Quad(Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Raylib_cs.Color color, Rectangle uv)
    {
        // Makes room for four vertices before the quad begins, so a full batch is flushed between
        // quads and not in the middle of one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(uv.X, uv.Y + uv.Height);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(uv.X + uv.Width, uv.Y + uv.Height);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(uv.X + uv.Width, uv.Y);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.End();
    }
}
