using System.Globalization;
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Game.World;

/// <summary>
/// The GPS marker's arrow on the HUD: while a destination is shown it points from the player towards it, as seen
/// from the view (the main camera, else the player's own heading), with the distance in metres beneath.
/// </summary>
public sealed class GpsArrow : Component
{
    public UiRect? arrow;
    public UiText? distanceText;
    [NotCopied] public Entrega? currentDestination;
    [NotCopied] public float metres;

    private List<Entrega> destinations = new();

    /// <summary>Gathers the destinations while they are all still shown, before the pick-up places hide them.</summary>
    protected override void OnCreate()
    {
        destinations = Engine.FindAll<Entrega>().ToList();
        Engine.Probes.Register("gps", Reading, this);
    }

    protected override void OnFrame()
    {
        currentDestination = destinations.FirstOrDefault(destination => !destination.IsDestroyed && destination.Object.ActiveInHierarchy);
        var player = Engine.FindWithTag(Destinos.PlayerTag);
        if (currentDestination is null || player is null)
            return;
        var offset = currentDestination.Transform.Position - player.Transform.Position;
        metres = new Vector2(offset.X, offset.Z).Length();
        var view = Camera.Main(Engine)?.Transform.Forward ?? player.Transform.Forward;
        if (arrow is not null)
            arrow.Rotation = -Bearing(view, offset);
        if (distanceText is not null)
            distanceText.Text = string.Create(CultureInfo.InvariantCulture, $"{metres:0} m");
    }

    /// <summary>How far, in degrees, a direction lies to the right of a view direction, seen from above (−180..180).</summary>
    public static float Bearing(Vector3 view, Vector3 direction)
    {
        var degrees = (MathF.Atan2(direction.X, direction.Z) - MathF.Atan2(view.X, view.Z)) * 180f / MathF.PI;
        return EulerAngleMath.Wrap(degrees + 180f) - 180f;
    }

    private string? Reading() =>
        currentDestination is { } destination && destination.Object.ActiveInHierarchy
            ? string.Create(CultureInfo.InvariantCulture, $"{destination.Name.Replace(' ', '_')}:{metres:0}m")
            : "none";
}
