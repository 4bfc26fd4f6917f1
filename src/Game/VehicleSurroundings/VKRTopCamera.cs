using System.Numerics;
using Estrada.Platform.Core;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>
/// The top view of the parking challenges: straight down over the car from a height, north at the top of the
/// screen, so the bay's lines and the car's wheels read as on a plan. The camera switcher turns it on as the
/// view after the wheel view.
/// </summary>
public sealed class VKRTopCamera : Component
{
    public Transform? target;
    public float height = 16f;

    protected override void OnAfterFrame()
    {
        if (target is null)
            return;
        Transform.SetPositionAndRotation(target.Position + new Vector3(0f, height, 0f), Looking);
    }

    /// <summary>Looking straight down with +z (north) up the screen.</summary>
    private static Quaternion Looking => EulerAngleMath.FromEuler(90f, 0f, 0f);
}
