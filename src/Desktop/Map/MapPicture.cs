/*
 * Turns a loaded scene's colliders into a PNG seen from above. Save gathers the solid boxes, sizes
 * the image from the low ones through Extent, then paints layer over layer onto a Canvas, so
 * whatever is drawn later covers what came before. Surface picks a colour from a collider's height
 * and material name. Canvas holds the image and the world area it shows, and every shape it draws
 * goes through Pixel, the one place where world metres become image pixels.
 */
using System.Numerics;
using Estrada.Desktop.Window;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Raylib_cs;
using Color = Estrada.Platform.Core.Color;

namespace Estrada.Desktop.Map;

/// <summary>
/// A top view of a loaded scene, north up, drawn from what is solid in it: the terrain's layers, the ground
/// slabs by their surface, rising ground (a hill on the ground layer) by its surface and shaded by its slopes,
/// buildings, walls and props dark; the places the caller names are marked on top.
/// </summary>
public static class MapPicture
{
    /// <summary>
    /// Sets both the image's size and the placing of shapes: a scene 1000 m wide becomes 500 pixels
    /// wide.
    /// </summary>
    private const float MetresPerPixel = 2f;
    /// <summary>
    /// Pixels from a mark's centre to its edge, so 5 gives an 11-pixel square, 13 with its black
    /// border. Two digits take 7 pixels across and have to fit inside.
    /// </summary>
    private const int MarkSize = 5;

    private static readonly Color Asphalt = new(0.33f, 0.33f, 0.35f);
    private static readonly Color Grass = new(0.35f, 0.62f, 0.28f);
    private static readonly Color Sand = new(0.93f, 0.85f, 0.58f);
    private static readonly Color Paved = new(0.78f, 0.77f, 0.74f);
    private static readonly Color Solid = new(0.45f, 0.22f, 0.18f);
    private static readonly Color Water = new(0.18f, 0.40f, 0.62f);

    /// <summary>Draws the scene's top view and writes it as a PNG; false (with a log line) when the file could not be written.</summary>
    public static bool Save(Engine engine, string path, IEnumerable<MapMark> marks)
    {
        var solids = engine.WorldObjects.SelectMany(o => o.GetAll<BoxCollider>()).Where(box => !box.IsTrigger).ToList();
        // Extent falls back on the first solid, so an empty list must leave here. Terrain and mesh
        // colliders do not count towards it.
        if (solids.Count == 0)
        {
            engine.Log.Error($"The scene '{engine.Scenes.ActiveName}' has nothing solid to draw a map of.");
            return false;
        }
        // Drawing and saving go through raylib, whose chatter (image exported, …) belongs in the log, not the terminal.
        NativeLog.RouteTo(engine.Log);
        var area = Extent(solids);
        var width = (int)MathF.Ceiling(area.Width / MetresPerPixel);
        var height = (int)MathF.Ceiling(area.Height / MetresPerPixel);
        // Grass is also the background, so ground that no collider or terrain cell covers shows as
        // grass.
        var image = Raylib.GenImageColor(width, height, RaylibColors.From(Grass));
        try
        {
            var map = new Canvas(image, area);
            if (Terrain.Active(engine) is { } terrain)
                map.Terrain(terrain);
            // Boxes up to 2 m high count as ground and are painted before the hills and the taller
            // boxes, which would otherwise vanish under the slabs. The same 2 m limit stands in
            // Surface and Extent, and all of them must change together.
            foreach (var box in solids.Where(box => box.Bounds.Size.Y <= 2f))
                map.Box(box.Bounds, Surface(box));
            foreach (var ground in engine.WorldObjects.SelectMany(o => o.GetAll<MeshCollider>()).Where(mesh => mesh.Object.Layer == LayerMask.GroundLayer))
                map.Ground(ground, Surface(ground));
            foreach (var box in solids.Where(box => box.Bounds.Size.Y > 2f))
                map.Box(box.Bounds, Surface(box));
            foreach (var mark in marks)
                map.Mark(mark.Position, mark.Color, mark.Number);
            // The canvas drew through its own copy of the image struct, but both copies point to
            // the same pixels, so exporting this one includes the drawing.
            var saved = Raylib.ExportImage(image, path);
            engine.Log.Info(saved ? $"Map saved to {path} ({width}×{height} px, {MetresPerPixel} m a pixel)" : $"The map could not be written to {path}.");
            return saved;
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free, so they are
            // released even when drawing throws. This frees them for the canvas's copy too.
            Raylib.UnloadImage(image);
        }
    }

    private static Color Surface(Collider box)
    {
        // Only boxes turn dark by height; a hill's mesh may be far taller than 2 m and still takes
        // its material's colour.
        if (box is BoxCollider && box.Bounds.Size.Y > 2f)
            return Solid;
        var material = box.SharedMaterial?.Name ?? "";
        // The first match wins, so a name holding both "Grass" and "Sand" gives grass. A collider
        // without a material ends up as paved.
        return material.Contains("Grass", StringComparison.OrdinalIgnoreCase) ? Grass
            : material.Contains("Sand", StringComparison.OrdinalIgnoreCase) ? Sand
            : material.Contains("Asphalt", StringComparison.OrdinalIgnoreCase) ? Asphalt
            : material.Contains("Water", StringComparison.OrdinalIgnoreCase) ? Water
            : Paved;
    }

    private static Rect Extent(List<BoxCollider> solids)
    {
        // Only the low boxes set the map's edges, so a tall box standing beyond them does not
        // widen the picture. With no low box at all, the first solid's bounds serve instead.
        var ground = solids.Where(box => box.Bounds.Size.Y <= 2f).Select(box => box.Bounds).DefaultIfEmpty(solids[0].Bounds).ToList();
        var minX = ground.Min(b => b.Min.X);
        var maxX = ground.Max(b => b.Max.X);
        var minZ = ground.Min(b => b.Min.Z);
        var maxZ = ground.Max(b => b.Max.Z);
        return new Rect(minX, minZ, maxX - minX, maxZ - minZ);
    }

    /// <summary>The picture being drawn and how world ground points map onto it (north, +z, at the top).</summary>
    private sealed class Canvas(Image image, Rect area)
    {
        private Image picture = image;

        public void Terrain(Terrain terrain)
        {
            var origin = terrain.Transform.Position;
            var cellWidth = terrain.Size.X / terrain.AlphamapWidth;
            var cellDepth = terrain.Size.Z / terrain.AlphamapHeight;
            // Indexed by the terrain's alphamap layer, so the order must match the order of those
            // layers; layers past the third are ignored.
            Color[] layers = [Asphalt, Sand, Grass];
            for (var row = 0; row < terrain.AlphamapHeight; row++)
            {
                for (var column = 0; column < terrain.AlphamapWidth; column++)
                {
                    var main = 0;
                    for (var layer = 1; layer < Math.Min(terrain.AlphamapLayers, layers.Length); layer++)
                    {
                        // The heaviest layer colours the whole cell, and on a tie the lower index
                        // stays: weights 0.4, 0.4, 0.2 give asphalt.
                        if (terrain.Alphamaps[row, column, layer] > terrain.Alphamaps[row, column, main])
                            main = layer;
                    }
                    var min = origin + new Vector3(column * cellWidth, 0, row * cellDepth);
                    Fill(min.X, min.Z, min.X + cellWidth, min.Z + cellDepth, layers[main]);
                }
            }
        }

        public void Box(Estrada.Platform.Rendering.Bounds bounds, Color color) => Fill(bounds.Min.X, bounds.Min.Z, bounds.Max.X, bounds.Max.Z, color);

        /// <summary>A ground mesh's triangles in its surface's colour, lit from the north-west so its slopes read.</summary>
        public void Ground(MeshCollider ground, Color color)
        {
            var light = Vector3.Normalize(new Vector3(-0.5f, 1f, 0.5f));
            var points = ground.Vertices.Select(ground.Transform.TransformPoint).ToArray();
            var triangles = ground.Triangles;
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]]);
                var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                // The absolute value makes the shade independent of the triangle's winding. Level
                // ground has a dot product of about 0.82 and so a shade of about 0.96; a slope
                // square to the light reaches 1.05, hence the cap at 1 on each channel below.
                var shade = Math.Clamp(0.55f + 0.5f * MathF.Abs(Vector3.Dot(normal, light)), 0f, 1.1f);
                var lit = RaylibColors.From(new Color(MathF.Min(color.R * shade, 1f), MathF.Min(color.G * shade, 1f), MathF.Min(color.B * shade, 1f)));
                var (pa, pb, pc) = (Point(a), Point(b), Point(c));
                // Either winding: the image's triangle fill draws one of them only.
                Raylib.ImageDrawTriangle(ref picture, pa, pb, pc, lit);
                Raylib.ImageDrawTriangle(ref picture, pa, pc, pb, lit);
            }
        }

        private Vector2 Point(Vector3 at)
        {
            var (x, y) = Pixel(at.X, at.Z);
            return new Vector2(x, y);
        }

        public void Mark(Vector3 at, Color color, int? number)
        {
            var (x, y) = Pixel(at.X, at.Z);
            Raylib.ImageDrawRectangle(ref picture, x - MarkSize - 1, y - MarkSize - 1, MarkSize * 2 + 3, MarkSize * 2 + 3, RaylibColors.From(Color.Black));
            Raylib.ImageDrawRectangle(ref picture, x - MarkSize, y - MarkSize, MarkSize * 2 + 1, MarkSize * 2 + 1, RaylibColors.From(color));
            if (number is >= 10 and < 100)
            {
                // Two digits fill columns x-3 to x-1 and x+1 to x+3, leaving the centre column as
                // the gap between them.
                Digit(x - 3, y - 2, number.Value / 10);
                Digit(x + 1, y - 2, number.Value % 10);
            }
            else if (number is { } n)
                Digit(x - 1, y - 2, n % 10);
        }

        /// <summary>A digit in a 3 × 5 pixel face, dark on the mark.</summary>
        private void Digit(int x, int y, int digit)
        {
            var pattern = DigitRows(digit);
            for (var row = 0; row < 5; row++)
            {
                for (var column = 0; column < 3; column++)
                {
                    // Each row is three bits with the highest on the left: 6 is binary 110, which
                    // darkens the left and middle pixels.
                    if ((pattern[row] >> (2 - column) & 1) != 0)
                        Raylib.ImageDrawPixel(ref picture, x + column, y + row, RaylibColors.From(Color.Black));
                }
            }
        }

        private static int[] DigitRows(int digit) => digit switch
        {
            0 => [7, 5, 5, 5, 7],
            1 => [2, 6, 2, 2, 7],
            2 => [7, 1, 7, 4, 7],
            3 => [7, 1, 7, 1, 7],
            4 => [5, 5, 7, 1, 1],
            5 => [7, 4, 7, 1, 7],
            6 => [7, 4, 7, 5, 7],
            7 => [7, 1, 1, 1, 1],
            8 => [7, 5, 7, 5, 7],
            _ => [7, 5, 7, 1, 7],
        };

        private void Fill(float minX, float minZ, float maxX, float maxZ, Color color)
        {
            // Image rows grow southwards, so the smallest z gives the bottom row and the largest
            // the top.
            var (left, bottom) = Pixel(minX, minZ);
            var (right, top) = Pixel(maxX, maxZ);
            // A wall 0.5 m thick can round to the same pixel on both sides; the minimum of 1 keeps
            // it visible.
            Raylib.ImageDrawRectangle(ref picture, left, top, Math.Max(right - left, 1), Math.Max(bottom - top, 1), RaylibColors.From(color));
        }

        /// <summary>
        /// Rows count down from the area's north edge. With x from -100 and z up to 200, the world
        /// point (0, 0) lands on pixel (50, 100). Points outside the area give pixels outside the
        /// image.
        /// </summary>
        private (int X, int Y) Pixel(float x, float z) =>
            ((int)MathF.Round((x - area.X) / MetresPerPixel), (int)MathF.Round((area.Y + area.Height - z) / MetresPerPixel));
    }
}
