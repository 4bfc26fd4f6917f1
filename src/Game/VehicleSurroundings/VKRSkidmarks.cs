using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>
/// The scene's skid marks: sliding wheels add mark sections to a fixed ring, each section that continues
/// one of the same wheel makes one quad of a strip, and after the frame's updates the one mesh is rebuilt
/// from all live quads. Its object sits at the world origin, since the vertices are world positions.
/// </summary>
public sealed class VKRSkidmarks : Component
{
    /// <summary>One point of a strip with its edges.</summary>
    public sealed class markSection
    {
        public Vector3 pos;
        public Vector3 normal;
        public Vector4 tangent;
        public Vector3 posl;
        public Vector3 posr;
        public float intensity;
        public int lastIndex;
    }

    public int maxMarks = 1024;
    public float markWidth = 0.275f;
    public float groundOffset = 0.02f;

    internal int numMarks;
    internal markSection[] skidmarks = [];
    internal bool updated;
    private Mesh mesh = null!;

    protected override void OnCreate()
    {
        skidmarks = new markSection[Math.Max(maxMarks, 1)];
        for (var i = 0; i < skidmarks.Length; i++)
            skidmarks[i] = new markSection();
        var filter = Object.Get<MeshFilter>() ?? Object.Add<MeshFilter>();
        filter.SharedMesh ??= new Mesh("Skidmarks");
        mesh = filter.SharedMesh;
    }

    protected override void OnFirstFrame()
    {
        if (Transform.Position != Vector3.Zero)
            Transform.Position = Vector3.Zero;
        Object.Engine.Probes.Register("skidmarks", () => numMarks.ToString(System.Globalization.CultureInfo.InvariantCulture), this);
    }

    protected override void OnAfterFrame()
    {
        if (updated)
            Rebuild();
    }

    /// <summary>
    /// Adds a mark section at a ground point; <paramref name="lastIndex"/> is the number the same wheel got
    /// back last time (−1 to start a strip). Returns the new section's number, or −1 when nothing was added.
    /// </summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        intensity = Math.Min(intensity, 1f);
        if (intensity < 0f)
            return -1;
        var curr = skidmarks[numMarks % skidmarks.Length];
        curr.pos = pos + normal * groundOffset;
        curr.normal = normal;
        curr.intensity = intensity;
        curr.lastIndex = lastIndex;
        if (lastIndex != -1)
            JoinToPrevious(curr, skidmarks[lastIndex % skidmarks.Length]);
        var added = numMarks;
        numMarks++;
        updated = true;
        return added;
    }

    private void JoinToPrevious(markSection curr, markSection last)
    {
        var direction = curr.pos - last.pos;
        var cross = Vector3.Cross(direction, curr.normal);
        var side = cross.LengthSquared() > 0f ? Vector3.Normalize(cross) : Vector3.Zero;
        var half = side * markWidth * 0.5f;
        curr.posl = curr.pos + half;
        curr.posr = curr.pos - half;
        curr.tangent = new Vector4(side, 1f);
        // A strip's first section takes the second's edges, so the first quad's two ends meet.
        if (last.lastIndex == -1)
        {
            last.tangent = curr.tangent;
            last.posl = curr.pos + half;
            last.posr = curr.pos - half;
        }
    }

    /// <summary>Makes the mesh anew from every section whose previous section is still in the ring.</summary>
    internal void Rebuild()
    {
        updated = false;
        mesh.Clear();
        var slots = Math.Min(numMarks, skidmarks.Length);
        var count = 0;
        for (var i = 0; i < slots; i++)
        {
            if (IsLive(skidmarks[i]))
                count++;
        }
        var positions = new Vector3[count * 4];
        var normals = new Vector3[count * 4];
        var tangents = new Vector4[count * 4];
        var colors = new Color[count * 4];
        var uvs = new Vector2[count * 4];
        var triangles = new int[count * 6];
        var k = 0;
        for (var i = 0; i < slots; i++)
        {
            var curr = skidmarks[i];
            if (!IsLive(curr))
                continue;
            var last = skidmarks[curr.lastIndex % skidmarks.Length];
            var v = k * 4;
            positions[v] = last.posl;
            positions[v + 1] = last.posr;
            positions[v + 2] = curr.posl;
            positions[v + 3] = curr.posr;
            normals[v] = normals[v + 1] = last.normal;
            normals[v + 2] = normals[v + 3] = curr.normal;
            tangents[v] = tangents[v + 1] = last.tangent;
            tangents[v + 2] = tangents[v + 3] = curr.tangent;
            colors[v] = colors[v + 1] = new Color(0f, 0f, 0f, last.intensity);
            colors[v + 2] = colors[v + 3] = new Color(0f, 0f, 0f, curr.intensity);
            uvs[v] = new Vector2(0f, 0f);
            uvs[v + 1] = new Vector2(1f, 0f);
            uvs[v + 2] = new Vector2(0f, 1f);
            uvs[v + 3] = new Vector2(1f, 1f);
            var t = k * 6;
            triangles[t] = v;
            triangles[t + 1] = v + 2;
            triangles[t + 2] = v + 1;
            triangles[t + 3] = v + 2;
            triangles[t + 4] = v + 3;
            triangles[t + 5] = v + 1;
            k++;
        }
        mesh.Vertices = positions;
        mesh.Normals = normals;
        mesh.Tangents = tangents;
        mesh.Triangles = triangles;
        mesh.Colors = colors;
        mesh.UV = uvs;
    }

    private bool IsLive(markSection section) => section.lastIndex != -1 && section.lastIndex > numMarks - skidmarks.Length;
}
