using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Online;

/// <summary>
/// Another player's car, or a computer car the room drives: a kinematic body the player's own car collides with, moved to where the sender's states put
/// it a little in the past, its front wheels steered, its wheels turning and its lamps lit as the sender's.
/// </summary>
public sealed class RemoteCar : Component
{
    /// <summary>The body moved to the received poses.</summary>
    public RigidBody? Body;

    /// <summary>Front left, front right, rear left, rear right wheel models.</summary>
    public Transform[] Wheels = [];

    /// <summary>The body's paint material, repainted per player.</summary>
    public MeshRenderer? PaintedBody;

    /// <summary>Lamps lit with the head lamps, the brake pedal and reverse.</summary>
    public Light[] HeadLights = [], BrakeLights = [], ReverseLights = [];

    [NotCopied] private Quaternion[] wheelRests = [];
    [NotCopied] private float wheelTurn, brakeGlow;

    /// <summary>The states received for this car.</summary>
    [NotCopied] public CarStateBuffer States = new();

    /// <summary>
    /// For a computer car, whether its head lamps are on under this machine's sky; null for a player's car, whose head
    /// lamps are as its driver switched them.
    /// </summary>
    [NotCopied] public bool? HeadLampsHere;

    /// <summary>The player whose car this is; null for a computer car.</summary>
    [NotCopied] public RoomPlayer? Player;

    /// <summary>Where the car is shown now.</summary>
    public Vector3 ShownPosition => Transform.Position;

    /// <summary>Paints the car with its colour from the room, on a material of its own named after the car.</summary>
    public void Paint(uint rgba, string owner)
    {
        if (PaintedBody?.SharedMaterial is not { } material)
            return;
        var paint = material.Clone(material.Name + " " + owner);
        paint.Color = new Color((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f);
        PaintedBody.SharedMaterial = paint;
    }

    /// <inheritdoc />
    protected override void OnCreate() => wheelRests = Wheels.Select(wheel => wheel.LocalRotation).ToArray();

    /// <summary>Moves the body where the states put it now.</summary>
    protected override void OnPhysicsStep()
    {
        if (States.Sample(Time.RealSinceStart, OnlineProtocol.InterpolationDelay) is not { } pose)
            return;
        if (Body is not null)
        {
            Body.MovePosition(pose.Position);
            Body.MoveRotation(pose.Rotation);
        }
        else
        {
            Transform.Position = pose.Position;
            Transform.Rotation = pose.Rotation;
        }
    }

    /// <summary>Turns the wheels and lights the lamps of the nearest state.</summary>
    protected override void OnFrame()
    {
        if (States.Newest is not { } state)
            return;
        wheelTurn = (wheelTurn + state.WheelRpm / 60f * 360f * Time.Delta) % 360f;
        for (var i = 0; i < Wheels.Length && i < wheelRests.Length; i++)
        {
            var steer = i < 2 ? state.SteerAngle : 0f;
            Wheels[i].LocalRotation = wheelRests[i] * Quaternion.CreateFromYawPitchRoll(steer * MathF.PI / 180f, wheelTurn * MathF.PI / 180f, 0f);
        }
        var reversing = state.Lamps.HasFlag(CarLamps.Reverse);
        brakeGlow = CarLights.FollowBrake(brakeGlow, reversing || state.Lamps.HasFlag(CarLamps.Brake), Time.Delta);
        CarLights.Show(HeadLights, BrakeLights, ReverseLights, HeadLampsHere ?? state.Lamps.HasFlag(CarLamps.Head), brakeGlow, reversing, Time.Delta);
    }
}
