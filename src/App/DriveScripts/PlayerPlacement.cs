using System.Globalization;
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.App.DriveScripts;

/// <summary>
/// Moves the player's car (the "Player"-tagged car) to a ground point and heading once it exists in the running
/// scene, for scripted runs and screenshots that start somewhere other than the scene's spawn. A point with no
/// ground under it (off the map) is refused with one line and the program ends with exit code 2: the car would
/// fall forever.
/// </summary>
public sealed class PlayerPlacement : Component
{
    private const float DropHeight = 0.6f;

    /// <summary>The exit code of a run whose place has no ground.</summary>
    public const int OffGroundExitCode = 2;

    // Farther out than any scene reaches; beyond it the physics' floats lose the metre, so no ray is cast there.
    private const float FarthestGround = 100_000f;
    private const float RayHeight = 10_000f;

    /// <summary>Where to put the player: x, z on the ground and the heading in degrees (0 faces +z).</summary>
    public Vector3 Place;

    /// <summary>Starts watching an engine for the player.</summary>
    public static void Attach(Engine engine, Vector3 place)
    {
        var holder = engine.CreateObject("Player placement");
        engine.KeepAcrossLoads(holder);
        holder.Add<PlayerPlacement>(placement => placement.Place = place);
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        if (Engine.FindAll<VKRCarControllerV2>().FirstOrDefault(car => car.Object.CompareTag("Player"))?.Transform is not { } player)
            return;
        if (GroundUnder(player.Object) is not { } ground)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"--place {Place.X},{Place.Y}: there is no ground of the scene '{Scenes.ActiveName}' under that point; the car would fall forever"));
            Engine.Application.Quit(OffGroundExitCode);
            Destroy(Object);
            return;
        }
        var heading = Quaternion.CreateFromAxisAngle(Axis.Up, Place.Z * MathF.PI / 180f);
        player.SetPositionAndRotation(new Vector3(Place.X, ground + DropHeight, Place.Y), heading);
        Log.Info($"Player placed at {Place.X:0.#}, {Place.Y:0.#} facing {Place.Z:0.#}");
        Destroy(Object);
    }

    // Ground is anything fixed in the scene (no body of its own) below the point; the car's own colliders do not count.
    // The car drops onto the plain's level, or onto rising ground (a hill) where that lies higher; null without ground.
    private float? GroundUnder(SceneObject player)
    {
        if (MathF.Abs(Place.X) > FarthestGround || MathF.Abs(Place.Y) > FarthestGround)
            return null;
        var hits = Physics.RaycastAll(new Vector3(Place.X, RayHeight, Place.Y), -Axis.Up, 2 * RayHeight, includeTriggers: false)
            .Where(hit => hit.RigidBody is null && hit.Root != player)
            .ToList();
        if (hits.Count == 0)
            return null;
        return hits.Where(hit => hit.Collider.Object.Layer == LayerMask.GroundLayer).Select(hit => hit.Point.Y).DefaultIfEmpty(0f).Max();
    }
}
