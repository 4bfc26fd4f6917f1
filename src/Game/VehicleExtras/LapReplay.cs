using System.Globalization;
using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Game.VehicleExtras;

/// <summary>
/// Shows the last lap again while play is paused: a shell of the car driven from the lap's recording on real
/// time, seen from the circuit's roadside cameras as it passes them and from a chase view in between; play,
/// pause, half, normal and double speed, and back to driving. The car itself and the driving HUDs are put away meanwhile.
/// </summary>
public sealed class LapReplay : Component
{
    /// <summary>The playback speeds offered.</summary>
    public static readonly float[] Speeds = [0.5f, 1f, 2f];

    private const float ChaseDistance = 7f;
    private const float ChaseHeight = 2.6f;
    private const float ChaseFollow = 4f;

    private static readonly OverlayStyle Heading = new() { LabelFontSize = 28 };

    public LapRecorder? recorder;
    public VKRMainFixedCam? roadsideCameras;
    public Camera? mainCamera;

    /// <summary>The driving HUDs, put away while the replay shows (they tell of the lap under way, not the one replayed).</summary>
    public SceneObject[] huds = [];

    private readonly List<(Component Part, bool Enabled)> setAside = new();
    private LapRecording? lap;
    private CarShell? shell;
    private Transform? trackedBefore;

    /// <summary>Raised as the replay ends: true when the player goes back to driving, false back to the pause card.</summary>
    public event Action<bool>? Ended;

    /// <summary>Whether a replay shows now.</summary>
    public bool Playing => lap is not null;

    /// <summary>Whether there is a lap to replay.</summary>
    public bool CanReplay => recorder?.LastLap is not null && recorder.timer?.car is not null;

    /// <summary>Whether the replay is held still.</summary>
    public bool Held { get; set; }

    /// <summary>The playback speed, one of <see cref="Speeds"/>.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the replayed lap.</summary>
    public float Clock { get; private set; }

    /// <summary>The shell the recording drives, or null when no replay shows.</summary>
    public SceneObject? Car => shell?.Root;

    protected override void OnFirstFrame() =>
        Engine.Probes.Register("replay", () => Playing ? Clock.ToString("0.0", CultureInfo.InvariantCulture) : "off", this);

    /// <summary>Starts the last lap's replay from its start at normal speed.</summary>
    public void Begin()
    {
        if (Playing || !CanReplay)
            return;
        lap = recorder!.LastLap!;
        var car = recorder.timer!.car!;
        shell = CarShell.Of(car, "Replay " + car.Name);
        shell.SetOpacity(1f);
        (Clock, Held, Speed) = (0f, false, 1f);
        SetAside(car.GetAllInChildren<MeshRenderer>());
        SetAside(huds.SelectMany(hud => hud.Components.OfType<Canvas>()));
        if (mainCamera is not null)
            SetAside(mainCamera.Object.Components.Where(part => part is not Camera and not AudioListener));
        if (roadsideCameras is not null)
        {
            trackedBefore = roadsideCameras.player;
            roadsideCameras.player = shell.Root.Transform;
        }
        Show();
        FollowWithChase(1f);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Replay of a lap of {lap.Car}: {LapTimer.Format(lap.Seconds)}"));
    }

    /// <summary>Ends the replay: back to driving, or back to the pause card.</summary>
    public void Stop(bool backToDriving)
    {
        if (!Playing)
            return;
        foreach (var (part, enabled) in setAside)
            part.Enabled = enabled;
        setAside.Clear();
        if (roadsideCameras is not null)
            roadsideCameras.player = trackedBefore;
        Destroy(shell!.Root);
        (lap, shell) = (null, null);
        Log.Info("Replay ended");
        Ended?.Invoke(backToDriving);
    }

    /// <summary>Moves the replay on by real seconds at its speed, held at the lap's end.</summary>
    private void Advance(float realSeconds)
    {
        if (!Playing || Held)
            return;
        Clock = MathF.Min(Clock + realSeconds * Speed, lap!.Seconds);
        Held = Clock >= lap.Seconds;
        Show();
    }

    protected override void OnFrame() => Advance(Time.UnscaledDelta);

    protected override void OnAfterFrame()
    {
        if (mainCamera is { Enabled: true })
            FollowWithChase(Math.Clamp(Time.UnscaledDelta * ChaseFollow, 0f, 1f));
    }

    // The chase view between the roadside cameras: moved a share of the way to its place behind the car (all of it to start).
    private void FollowWithChase(float share)
    {
        if (shell is null || mainCamera is null)
            return;
        var car = shell.Root.Transform;
        var view = mainCamera.Transform;
        var wanted = car.Position - car.Forward * ChaseDistance + Axis.Up * ChaseHeight;
        view.Position = Vector3.Lerp(view.Position, wanted, share);
        view.LookAt(car.Position + Axis.Up, Axis.Up);
    }

    protected override void OnOverlay()
    {
        if (lap is null)
            return;
        var (width, height) = (Engine.Screen.Width, Engine.Screen.Height);
        Overlay.Label(new Rect(width / 2 - 200, 90, 400, 40), $"Replay  {LapTimer.Format(Clock)} / {LapTimer.Format(lap.Seconds)}", Heading);
        var left = width / 2 - 330;
        if (Overlay.Button(new Rect(left, height - 80, 130, 50), Held ? "Continuar" : "Pausar"))
            Toggle();
        for (var i = 0; i < Speeds.Length; i++)
        {
            if (Overlay.Button(new Rect(left + 140 + i * 90, height - 80, 80, 50), SpeedText(Speeds[i])))
                Speed = Speeds[i];
        }
        if (Overlay.Button(new Rect(left + 420, height - 80, 240, 50), "Voltar a dirigir"))
            Stop(backToDriving: true);
    }

    /// <summary>Holds the replay or plays it on; played on from its end, it starts again.</summary>
    public void Toggle()
    {
        if (Held && Clock >= lap!.Seconds)
            Clock = 0f;
        Held = !Held;
    }

    /// <summary>A speed as its button shows it, in the player's culture: "0,5×".</summary>
    public string SpeedText(float speed) => speed.ToString("0.#", Engine.Locale.Culture) + "×";

    private void Show() => shell!.Pose(lap!.PoseAt(Clock));

    private void SetAside(IEnumerable<Component> parts)
    {
        foreach (var part in parts.ToList())
        {
            setAside.Add((part, part.Enabled));
            part.Enabled = false;
        }
    }
}
