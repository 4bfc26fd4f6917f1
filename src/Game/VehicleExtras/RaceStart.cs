using System.Globalization;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;

namespace Estrada.Game.VehicleExtras;

/// <summary>
/// Starts the race once the player has chosen a car on the select screen: the chosen car becomes the player's,
/// the computer racers are let onto the track, the roadside cameras follow the chosen car and the lap timer
/// times it. Going back to the select screen and choosing again hands all of it to the new choice.
/// </summary>
public sealed class RaceStart : Component
{
    public VKRCarChange? carChange;
    public SceneObject? racers;
    public VKRMainFixedCam? roadsideCameras;
    public LapTimer? lapTimer;

    /// <summary>The driving HUD, hidden while the select screen's buttons show (it is found by the cars on their first frame, so it starts shown).</summary>
    public SceneObject? drivingHud;

    private SceneObject? racing;

    protected override void OnFirstFrame()
    {
        Engine.Probes.Register("race_car", () => racing?.Name ?? "none", this);
        Engine.Probes.Register("race_speed", () => (racing?.Get<VKRCarControllerV2>()?.speed ?? 0f).ToString("0.0", CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("race_at", () => racing is null ? "none" : string.Create(CultureInfo.InvariantCulture, $"{racing.Transform.Position.X:0.0},{racing.Transform.Position.Z:0.0}"), this);
    }

    protected override void OnFrame()
    {
        if (carChange is null)
            return;
        drivingHud?.SetActive(!carChange.selectScreen);
        if (carChange.selectScreen || carChange.Chosen is not { } chosen || chosen == racing)
            return;
        if (racing is not null)
            racing.Tag = SceneObject.Untagged;
        racing = chosen;
        chosen.Tag = "Player";
        racers?.SetActive(true);
        if (roadsideCameras is not null)
        {
            roadsideCameras.player = chosen.Transform;
            roadsideCameras.canTrackNow = true;
        }
        if (lapTimer is not null)
            lapTimer.car = chosen;
        Log.Info($"Race started with {chosen.Name}");
    }
}
