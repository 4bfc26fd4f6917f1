using Estrada.Game.Shared;

namespace Estrada.Game.VehicleSurroundings;

/// <summary>How a roadside camera zooms in on a car as it drives away.</summary>
internal static class RoadsideCameraRules
{
    /// <summary>
    /// One frame's easing of the field of view towards the zoom for this distance: the widest at
    /// the camera, the narrowest from half the reach on.
    /// </summary>
    public static float FieldOfView(float current, float widest, float narrowest, float distance, float reach, float frameTime)
    {
        var wanted = Interpolation.Lerp(widest, narrowest, 2f * distance / reach);
        return Interpolation.Lerp(current, wanted, 2f * frameTime);
    }
}
