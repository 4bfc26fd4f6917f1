using System.Numerics;

namespace Estrada.Platform.Audio;

/// <summary>Where the listener is for one mixed block; without a listener positional sound is heard unplaced.</summary>
internal readonly record struct ListenerPose(bool Present, Vector3 Position, Vector3 Right)
{
    public static ListenerPose None => new(false, Vector3.Zero, Vector3.UnitX);
}
