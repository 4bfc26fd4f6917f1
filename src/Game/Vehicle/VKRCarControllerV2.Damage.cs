using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Vehicle;

public sealed partial class VKRCarControllerV2
{
    /// <summary>Finds the body meshes that dent, keeps their undented vertices and fills the sparkle pool.</summary>
    public void DamageInit()
    {
        if (deformableMeshFilters.Length == 0)
            deformableMeshFilters = BodyMeshes();
        LoadOriginalMeshData();
        if (contactSparkle is null || maximumContactSparkle <= 0)
            return;
        for (var i = 0; i < maximumContactSparkle; i++)
        {
            var copy = Copy(contactSparkle, Transform.Position, Quaternion.Identity, allContactParticles?.Transform);
            if (copy.Get<ParticleEmitter>() is not { } emitter)
                continue;
            emitter.EmissionEnabled = false;
            contactSparkeList.Add(emitter);
        }
    }

    /// <summary>Keeps a copy of every deformable mesh's vertices as they are now.</summary>
    public void LoadOriginalMeshData() =>
        originalMeshData = deformableMeshFilters
            .Select(filter => new originalMeshVerts { meshVerts = (Vector3[])filter.Mesh.Vertices.Clone() })
            .ToArray();

    /// <summary>The repair step: while asked to, moves every dented vertex part of the way back each frame.</summary>
    public void Damage()
    {
        if (sleep || !repairNow)
            return;
        sleep = true;
        if (originalMeshData.Length != deformableMeshFilters.Length)
            LoadOriginalMeshData();
        var share = Time.Delta * 2f;
        for (var i = 0; i < deformableMeshFilters.Length; i++)
        {
            var mesh = deformableMeshFilters[i].Mesh;
            var verts = mesh.Vertices;
            var original = originalMeshData[i].meshVerts;
            var moved = false;
            for (var j = 0; j < verts.Length && j < original.Length; j++)
            {
                var gap = original[j] - verts[j];
                if (gap == Vector3.Zero)
                    continue;
                moved = true;
                verts[j] += gap * share;
                if ((original[j] - verts[j]).Length() >= minimumVertDistanceForDamagedMesh)
                    sleep = false;
            }
            // A mesh that was never dented has nothing to write back.
            if (moved)
                WriteVertices(mesh, verts);
        }
        if (sleep)
            repairNow = false;
    }

    /// <summary>
    /// Dents one mesh for one collision: every vertex within <see cref="damageRadius"/> of a contact point is
    /// pushed along <see cref="localVector"/>, most at the point and not at all at the radius, with a little
    /// jitter, and never farther than <see cref="maximumDamage"/> from its undented place.
    /// </summary>
    public void DeformMesh(Mesh mesh, Vector3[] originalMesh, Collision collision, float cos, Transform meshTransform, Quaternion rot)
    {
        var verts = (Vector3[])mesh.Vertices.Clone();
        var radiusSquared = damageRadius * damageRadius;
        var dented = false;
        foreach (var contact in collision.Contacts)
        {
            var point = meshTransform.InverseTransformPoint(contact.Point);
            for (var j = 0; j < verts.Length; j++)
            {
                var distanceSquared = Vector3.DistanceSquared(point, verts[j]);
                if (distanceSquared >= radiusSquared)
                    continue;
                dented = true;
                var reach = (damageRadius - MathF.Sqrt(distanceSquared)) / damageRadius;
                verts[j] += Vector3.Transform(localVector * reach * cos + RandomDirection() * (randomizeVertices / 500f), rot);
                if (maximumDamage > 0f && j < originalMesh.Length)
                    verts[j] = LimitDent(verts[j], originalMesh[j]);
            }
        }
        // A mesh out of reach of every contact keeps its vertices and normals as they are.
        if (dented)
            WriteVertices(mesh, verts);
    }

    /// <summary>Starts the idle sparkle emitters at a point, up to the first one still playing.</summary>
    public void CollisionParticles(Vector3 contactPoint)
    {
        foreach (var sparkle in contactSparkeList)
        {
            if (sparkle.IsPlaying)
                return;
            sparkle.Transform.Position = contactPoint;
            sparkle.EmissionEnabled = true;
            sparkle.Play();
        }
    }

    /// <summary>A hard contact plays a crash, throws sparks and dents the body by how squarely it hit.</summary>
    internal void Collide(Collision collision)
    {
        if (collision.Contacts.Count == 0)
            return;
        var relative = collision.RelativeVelocity;
        if (relative.Length() < minimumCollisionForce)
            return;
        var first = collision.Contacts[0];
        if (crashClips.Length > 0 && first.ThisCollider.Object != Transform.Parent?.Object)
            PlayCrash();
        if (!useDamage)
            return;
        CollisionParticles(first.Point);
        var normal = first.Normal;
        // Hits from above or below (a landing) count less than hits from the side.
        var weighted = relative * (1f - MathF.Abs(Vector3.Dot(Transform.Up, normal)));
        var squareness = weighted.LengthSquared() > 0f ? MathF.Abs(Vector3.Dot(normal, Vector3.Normalize(weighted))) : 0f;
        if (weighted.Length() * squareness < minimumCollisionForce)
            return;
        sleep = false;
        localVector = Transform.InverseTransformDirection(weighted) * (damageMultiplier / 50f);
        if (originalMeshData.Length != deformableMeshFilters.Length)
            LoadOriginalMeshData();
        for (var i = 0; i < deformableMeshFilters.Length; i++)
        {
            var filter = deformableMeshFilters[i];
            DeformMesh(filter.Mesh, originalMeshData[i].meshVerts, collision, squareness / filter.Transform.LossyScale.X, filter.Transform, rot);
        }
    }

    /// <summary>How far the most dented vertex of the body is from its first-frame place, in metres.</summary>
    private float DeepestDent()
    {
        var deepest = 0f;
        for (var i = 0; i < deformableMeshFilters.Length && i < originalMeshData.Length; i++)
        {
            var verts = deformableMeshFilters[i].Mesh.Vertices;
            var original = originalMeshData[i].meshVerts;
            for (var j = 0; j < verts.Length && j < original.Length; j++)
                deepest = MathF.Max(deepest, Vector3.Distance(verts[j], original[j]));
        }
        return deepest;
    }

    private void PlayCrash()
    {
        var clip = crashClips[Random.Range(0, crashClips.Length)];
        crashSound = VKRCreateAudioSource.NewAudioSource(Object, "Crash Sound AudioSource", 5f, maxCrashSoundVolume, clip, false, true, true);
    }

    private Vector3 LimitDent(Vector3 vertex, Vector3 original)
    {
        var offset = vertex - original;
        return offset.Length() > maximumDamage ? original + Vector3.Normalize(offset) * maximumDamage : vertex;
    }

    private Vector3 RandomDirection()
    {
        while (true)
        {
            var direction = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            var lengthSquared = direction.LengthSquared();
            if (lengthSquared is > 1e-6f and <= 1f)
                return direction / MathF.Sqrt(lengthSquared);
        }
    }

    /// <summary>Every mesh of the car's active hierarchy except the four wheel models' own.</summary>
    private MeshFilter[] BodyMeshes()
    {
        SceneObject?[] wheels = [FrontLeftWheelTransform?.Object, FrontRightWheelTransform?.Object, RearLeftWheelTransform?.Object, RearRightWheelTransform?.Object];
        return Object.GetAllInChildren<MeshFilter>().Where(filter => !wheels.Contains(filter.Object)).ToArray();
    }

    private static void WriteVertices(Mesh mesh, Vector3[] verts)
    {
        mesh.Vertices = verts;
        mesh.RecalculateNormals();
    }
}
