using System.Numerics;
using Estrada.Content.Sounds;
using Estrada.Content.World;
using Estrada.Game.World;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Props;

/// <summary>
/// A tall loudspeaker cabinet that plays the city's dance track and whose big cone moves with the music: the cone
/// hangs from a holder at the cabinet's front, facing local +z, and the sound-reactive component pushes it along
/// that axis. The speakers all start with the scene, so a pair plays in step.
/// </summary>
public static class Speaker
{
    /// <summary>How far the cone moves per unit of the loudest band's volume.</summary>
    public const float Excursion = 0.6f;

    /// <summary>Each speaker's music volume, and the distance within which it is heard at that volume.</summary>
    private const float MusicVolume = 0.6f;

    private const float MusicReach = 20f;

    private static readonly Vector3 Cabinet = new(1.6f, 3.2f, 1.2f);
    private static readonly Color Body = new(0.12f, 0.12f, 0.13f);
    private static readonly Material ConeLook = new("Cone", new Color(0.30f, 0.30f, 0.32f));

    private static readonly Mesh CabinetShape = new Models.MeshBuilder()
        .Box(new Vector3(0, Cabinet.Y / 2, 0), Cabinet, Body)
        .Cylinder(new Vector3(0, 2.55f, Cabinet.Z / 2 + 0.01f), 0.32f, 0.04f, Vector3.UnitZ, new Color(0.55f, 0.55f, 0.58f))
        .ToMesh("Caixa de som");

    private static readonly Mesh ConeShape = new Models.MeshBuilder()
        .Cylinder(new Vector3(0, 0, 0.02f), 0.62f, 0.08f, Vector3.UnitZ, new Color(0.45f, 0.45f, 0.48f), segments: 24)
        .Cylinder(new Vector3(0, 0, 0.08f), 0.26f, 0.1f, Vector3.UnitZ, new Color(0.08f, 0.08f, 0.09f), segments: 16)
        .ToMesh("Cone");

    /// <summary>Stands a speaker at a ground point facing a heading; returns its sound-reactive component.</summary>
    public static AudioSourceGetSpectrumDataExample Place(WorldSite site, Transform parent, string name, Vector3 ground, Quaternion facing)
    {
        site.Geometry.Add(site.Looks.Painted, CabinetShape, ground, facing);
        site.Solid(name, parent, ground + new Vector3(0, Cabinet.Y / 2, 0), Cabinet, facing, site.Surfaces.Concrete);
        var holder = site.Scene.Object(name + " cone", parent: parent);
        holder.Transform.SetPositionAndRotation(ground + Vector3.Transform(new Vector3(0, 1.2f, Cabinet.Z / 2), facing), facing);
        var cone = MovingPart.Make(site.Scene, "Cone", holder.Transform, Vector3.Zero, ConeShape, ConeLook);
        holder.Add<AudioSource>(music =>
        {
            music.Clip = SoundLibrary.All[SoundNames.Music];
            music.Bus = site.Scene.Engine.Audio.Music;
            music.Volume = MusicVolume;
            music.Loop = true;
            music.SpatialBlend = 1f;
            music.MinDistance = MusicReach;
            music.PlayOnAwake = true;
        });
        return holder.Add<AudioSourceGetSpectrumDataExample>(speaker =>
        {
            speaker.speaker = cone.Transform;
            speaker.excursion = Excursion;
        });
    }
}
