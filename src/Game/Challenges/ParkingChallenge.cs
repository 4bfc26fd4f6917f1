using System.Globalization;
using System.Numerics;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleExtras;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Challenges;

/// <summary>
/// One parking level's run: the clock counts down; touching an obstacle, running out of time or leaving the
/// level's area fails it at once; standing still in the bay (every counted wheel inside its lines, facing the
/// asked way within 10°) with the handbrake on for a second passes it, for stars by the time left and the
/// first-time reward of that star count. The car's counted wheels are its four, or for a truck with a trailer
/// the trailer's and the truck's rear ones.
/// </summary>
public sealed class ParkingChallenge : Component
{
    /// <summary>The fail title when the car touches something.</summary>
    public const string TouchedText = "Bateu!";

    /// <summary>The fail title when the clock runs out.</summary>
    public const string TimeUpText = "Tempo esgotado!";

    /// <summary>The fail title when the car leaves the level's area.</summary>
    public const string LeftAreaText = "Saiu da área!";

    /// <summary>The pass title.</summary>
    public const string PassedText = "Estacionado!";

    public int Level = 1;
    public float TimeLimit = 60f;
    public ParkingBay Bay;
    public float FacingHeading;
    public Vector2 AreaMin;
    public Vector2 AreaMax;
    public string ListScene = "";
    public UiText? ClockText;
    public UiText? BayText;
    public SceneObject? Card;
    public UiText? CardTitle;
    public UiText? CardDetail;
    public UiImage[] CardStars = [];
    public UiButton? NextButton;
    public UiButton? RetryButton;
    public UiButton? ListButton;

    [NotCopied] public VKRCarControllerV2? Car;
    [NotCopied] public VKRTruckTrailer? Trailer;
    private float holding;

    /// <summary>Seconds left on the clock.</summary>
    public float TimeLeft { get; private set; }

    /// <summary>How many of the counted wheels are inside the bay's lines.</summary>
    public int InBay { get; private set; }

    /// <summary>"playing", "passed" or "failed".</summary>
    public string Result { get; private set; } = "playing";

    /// <summary>The stars of the pass (0 until passed).</summary>
    public int Stars { get; private set; }

    protected override void OnCreate() => TimeLeft = TimeLimit;

    protected override void OnFirstFrame()
    {
        Car = Engine.FindFirst<VKRCarControllerV2>();
        if (Car is not null)
        {
            // The scene places the car untagged; it becomes the player's here, with the car's own report values.
            Car.Object.Tag = Destinos.PlayerTag;
            Car.RegisterProbes();
        }
        Trailer = Car?.Object.GetInChildren<VKRTruckTrailer>();
        foreach (var body in new[] { Car?.Object, Trailer?.Object })
            body?.Add<ChallengeTouch>(touch => touch.Challenge = this);
        Card?.SetActive(false);
        Wire(NextButton, Next);
        Wire(RetryButton, () => Scenes.Load(Scenes.ActiveIndex));
        Wire(ListButton, () => Scenes.Load(ListScene));
        var probes = Engine.Probes;
        probes.Register("challenge", () => Level.ToString(CultureInfo.InvariantCulture), this);
        probes.Register("time_left", () => TimeLeft.ToString("F1", CultureInfo.InvariantCulture), this);
        probes.Register("in_bay", () => InBay.ToString(CultureInfo.InvariantCulture), this);
        probes.Register("result", () => Result, this);
        probes.Register("stars", () => Stars.ToString(CultureInfo.InvariantCulture), this);
        if (Car is null)
            Log.Error($"Parking level {Level} has no car to drive.");
        else
            Log.Info($"Parking level {Level}: {TimeLimit:0} s to park in the bay at {Bay.Center.X:0.#},{Bay.Center.Y:0.#}.");
    }

    protected override void OnFrame()
    {
        if (Car is null || Result != "playing")
            return;
        InBay = Bay.CountInside(CountedWheels());
        TimeLeft = MathF.Max(TimeLeft - Time.Delta, 0f);
        ShowClock();
        if (TimeLeft <= 0f)
            Fail(TimeUpText, "the clock ran out");
        else if (OutsideArea(Car.Transform.Position) || Trailer is not null && OutsideArea(Trailer.Transform.Position))
            Fail(LeftAreaText, "left the level's area");
        else if (IsParked())
        {
            holding += Time.Delta;
            if (holding >= ChallengeRules.HoldSeconds)
                Pass();
        }
        else
            holding = 0f;
    }

    /// <summary>Ends the level as failed (once): the car stops and the card offers another go.</summary>
    public void Fail(string title, string why)
    {
        if (Result != "playing")
            return;
        Result = "failed";
        Log.Info($"Parking level {Level} failed: {why}.");
        StopCar();
        ShowCard(title, $"Tempo restante: {TimeLeft:0.0} s", 0, canGoOn: false);
    }

    private void Pass()
    {
        Result = "passed";
        Stars = ChallengeRules.Stars(TimeLeft, TimeLimit);
        var paid = new ChallengeProgress(Prefs).RecordPass(Level, Stars);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Parking level {Level} passed with {Stars} stars and {TimeLeft:0.0} s left; paid {paid}."));
        StopCar();
        var detail = paid > 0f ? $"+{Engine.Locale.Currency(paid)}" : "Sem prêmio: essas estrelas já foram ganhas";
        ShowCard(PassedText, detail, Stars, canGoOn: Level < ChallengeRules.LevelCount);
    }

    private bool IsParked()
    {
        if (InBay < 4 || Car!.handbrakeInput < 0.5f)
            return false;
        var facing = (Trailer?.Transform ?? Car.Transform).Forward;
        if (ParkingBay.AngleBetween(ParkingBay.HeadingOf(facing), FacingHeading) > ChallengeRules.FacingTolerance)
            return false;
        var body = Car.Object.Get<Platform.Physics.RigidBody>();
        return body is null || body.Velocity.Length() < ChallengeRules.StillSpeed;
    }

    private IEnumerable<Vector3> CountedWheels()
    {
        if (Trailer is not null)
            return Trailer.wheelTransforms.Take(2).Select(w => w.Transform.Position).Append(Car!.RearLeftWheelTransform.Position).Append(Car.RearRightWheelTransform.Position);
        return [Car!.FrontLeftWheelTransform.Position, Car.FrontRightWheelTransform.Position, Car.RearLeftWheelTransform.Position, Car.RearRightWheelTransform.Position];
    }

    private bool OutsideArea(Vector3 point) => point.X < AreaMin.X || point.X > AreaMax.X || point.Z < AreaMin.Y || point.Z > AreaMax.Y;

    private void StopCar()
    {
        if (Car is null)
            return;
        Car.canControl = false;
        Car.gasInput = 0f;
        Car.brakeInput = 1f;
        Car.handbrakeInput = 1f;
    }

    private void ShowClock()
    {
        if (ClockText is not null)
            ClockText.Text = $"{TimeLeft:0.0} s";
        if (BayText is not null)
            BayText.Text = $"Rodas na vaga: {InBay}/4";
    }

    private void ShowCard(string title, string detail, int stars, bool canGoOn)
    {
        ShowClock();
        if (CardTitle is not null)
            CardTitle.Text = title;
        if (CardDetail is not null)
            CardDetail.Text = detail;
        for (var i = 0; i < CardStars.Length; i++)
        {
            CardStars[i].Object.SetActive(Result == "passed");
            CardStars[i].Color = i < stars ? new Color(1f, 0.78f, 0.15f) : new Color(0.3f, 0.3f, 0.32f);
        }
        NextButton?.Object.SetActive(canGoOn);
        Card?.SetActive(true);
    }

    private void Next()
    {
        ChallengeChoice.Of(Engine).Level = Level + 1;
        Scenes.Load(Scenes.ActiveIndex);
    }

    private static void Wire(UiButton? button, Action action) => button?.OnClick.AddListener(action);
}
