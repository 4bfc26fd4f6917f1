using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;

namespace Estrada.App.DriveScripts;

/// <summary>
/// Moves the player's car (the "Player"-tagged car) to a ground point and heading once it exists in the running
/// scene, for scripted runs and screenshots that start somewhere other than the scene's spawn.
/// </summary>
public sealed class PlayerPlacement : Component
{
    private const float DropHeight = 0.6f;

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
        var heading = Quaternion.CreateFromAxisAngle(Axis.Up, Place.Z * MathF.PI / 180f);
        player.SetPositionAndRotation(new Vector3(Place.X, DropHeight, Place.Y), heading);
        Log.Info($"Player placed at {Place.X:0.#}, {Place.Y:0.#} facing {Place.Z:0.#}");
        Destroy(Object);
    }
}
