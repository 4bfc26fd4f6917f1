/*
 * Sets up one car and then runs it on two clocks, with the steps passing their results on through
 * the fields of the class. OnCreate settles who drives and starts the fuel; OnFirstFrame checks
 * the car's parts, keeps references to them and builds its sounds, and disables the component when
 * a needed part is absent. From then on OnFrame takes the driver's input and updates gears, wheel
 * models, sounds and dashboard, while OnPhysicsStep runs the engine, braking, differential and
 * anti-roll steps. CreateWheelColliders stands apart from these loops: it has to run beforehand,
 * because OnFirstFrame requires the four colliders it makes.
 */
using System.Globalization;
using System.Numerics;
using Estrada.Game.AI;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Game.Vehicle;

/// <summary>
/// The whole driving logic of one car: driver input, engine and gearbox, brakes, steering, fuel,
/// visible wheels and the dashboard. Sits on the car's root object beside its rigid body.
/// </summary>
public sealed partial class VKRCarControllerV2 : Component
{
    protected override void OnCreate()
    {
        // Only clears the flag, never sets it. A flag left on without the AI component would keep
        // ReadDriver from reading keyboard or touch, and nobody would drive the car.
        if (!HasAIDriver())
            AIController = false;
        // Overwrites any value the field held before, for computer-driven cars as well as the
        // player's.
        gasolina = 50;
        // The fuel gauge on the HUD is the player's: a computer-driven car leaves it alone.
        if (!HasAIDriver())
            gasolinaTxt = Object.Engine.FindByName("TextGasolina")?.Get<UiText>();
        SetFuelText();
        StartRoutine(ReduceGaso());
    }

    protected override void OnFirstFrame()
    {
        var body = Object.Get<RigidBody>();
        // The gear tables may be longer than totalGears but not shorter: 6 gears with 5 speeds
        // fail here. The wheel models are checked along with the colliders because WheelAlign uses
        // both without null checks.
        if (body is null || !HasWheels() || gearSpeed.Length < totalGears || engineTorqueCurve.Length < totalGears || totalGears < 1)
        {
            Log.Error($"VKRCarControllerV2 on '{Name}' needs a rigid body, the four wheel colliders and models, and a gear speed and torque curve for each of its {totalGears} gears; the car is switched off.");
            // Returning here leaves rigid, the wheel list and the sounds unset, so the frame and
            // physics steps must not run for this car.
            Enabled = false;
            return;
        }
        rigid = body;
        // Gives 50 physics steps a second. This is a setting of Time and not of the car, so the
        // last writer decides.
        Time.PhysicsStep = 0.02f;
        rigid.MaxAngularVelocity = 5f;
        allWheelColliders = Object.GetAllInChildren<WheelCollider>().ToArray();
        // One accumulated spin angle per extra rear collider, starting at 0. WheelAlign stops at
        // the shortest of the collider, model and spin arrays, so a collider without a model is
        // passed over.
        rotationValueExtra = new float[ExtraRearWheelsCollider.Length];
        defSteerAngle = steerAngle;
        grassPhysicsMaterial = Resources.Load<PhysicsMaterial>("VKRGrassPhysics");
        sandPhysicsMaterial = Resources.Load<PhysicsMaterial>("VKRSandPhysics");
        allContactParticles = Object.Engine.CreateObject("All Contact Particles", Transform);
        FindDashboard();
        FindButtons();
        SoundsInitialize();
        MobileGUI();
        SteeringWheelInit();
        SmokeInit();
        if (useDamage)
            DamageInit();
        if (runEngineAtAwake)
            KillOrStartEngine();
        // The probe names are fixed words without the car's name, so only the car tagged Player
        // registers them.
        if (Tag == "Player")
            RegisterProbes();
    }

    protected override void OnFrame()
    {
        if (ActiveGaso && !AIController)
        {
            StartRoutine(IncreaseGaso());
            Log.Info(gasolina.ToString(CultureInfo.InvariantCulture));
        }
        if (canControl)
            ReadDriver();
        else
        {
            // Without control the pedals are released and boost rests at 1, not 0. ReadDriver is
            // skipped as a whole, so steering, lights and the reset check are not run either.
            gasInput = 0f;
            brakeInput = 0f;
            boostInput = 1f;
        }
        GearBox();
        // Runs before the camber loop and copies each collider's rotation, so a camber set in this
        // frame shows on the models in the next one.
        WheelAlign();
        GroundPhysicsMaterial();
        // Covers extra rear wheels too, as long as they were found among the car's children in
        // OnFirstFrame; wheels added later are not in the list.
        foreach (var wheel in allWheelColliders)
            WheelCamber(wheel);
        Sounds();
        if (useDamage)
            Damage();
        if (chassis is not null)
            Chassis();
        // DashboardGUI clears dashBoard itself when its holder is gone, so the error is logged
        // once and not on each frame.
        if (dashBoard && canControl)
            DashboardGUI();
        ToggleDiagnostics();
    }

    protected override void OnPhysicsStep()
    {
        // These steps work with whatever inputs and gear the latest OnFrame left in the fields;
        // several physics steps may share one frame's input, or none may fall between two frames.
        Engine();
        Braking();
        Differential();
        AntiRollBars();
        SmokeWeedEveryday(_groundMaterial);
    }

    protected override void OnCollisionEnter(Collision collision) => Collide(collision);

    protected override void OnOverlay()
    {
        OnScreenControls();
        // Needs both control of the car and demoGUI, whereas the on-screen controls above are
        // called regardless of either.
        if (canControl && demoGUI)
            DiagnosticOverlay();
    }

    /// <summary>Authoring step: builds the four wheel colliders from the wheel models' places and sizes.</summary>
    public void CreateWheelColliders()
    {
        // The order matters: colliders are created in this sequence and picked up again by index
        // at the end of the method.
        Transform?[] models = [FrontLeftWheelTransform, FrontRightWheelTransform, RearLeftWheelTransform, RearRightWheelTransform];
        if (models[0] is null)
        {
            Log.Error("You haven't choose your Wheel Transforms. Please select all of your Wheel Transforms before creating Wheel Colliders. Script needs to know their positions, aye?");
            return;
        }
        // Levels the car so that its up axis is the Y axis in which the wheel height is measured.
        // The car keeps this rotation afterwards.
        Transform.Rotation = Quaternion.Identity;
        var holder = Object.Engine.CreateObject("Wheel Colliders", Transform);
        // Both curves must be filled before the loop, as CreateWheelCollider reads them from the
        // fields. Sideways grip peaks at a smaller slip (0.25 against 0.4) and is stiffer (2
        // against 1.75).
        forwardFriction = new WheelFrictionCurve { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.75f, Stiffness = 1.75f };
        sidewaysFriction = new WheelFrictionCurve { ExtremumSlip = 0.25f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 1f, Stiffness = 2f };
        foreach (var model in models.OfType<Transform>())
            CreateWheelCollider(model, holder.Transform);
        // Index 0 to 3 stand for front left, front right, rear left and rear right, which relies
        // on the search returning the children in the order they were made.
        var colliders = Object.GetAllInChildren<WheelCollider>(includeInactive: true).ToArray();
        FrontLeftWheelCollider = colliders[0];
        FrontRightWheelCollider = colliders[1];
        RearLeftWheelCollider = colliders[2];
        RearRightWheelCollider = colliders[3];
    }

    private void CreateWheelCollider(Transform model, Transform holder)
    {
        var wheel = Object.Engine.CreateObject(model.Object.Name, holder);
        wheel.Transform.Position = model.Position;
        wheel.Transform.Rotation = Transform.Rotation;
        // A model without a mesh renderer counts as 0 high and so gets a radius of 0.
        var renderedHeight = model.Object.GetInChildren<MeshRenderer>(includeInactive: true)?.Bounds.Size.Y ?? 0f;
        var collider = wheel.Add<WheelCollider>(c =>
        {
            // Half the drawn height, with the car's scale taken out because WheelAlign multiplies
            // it back in. A wheel drawn 1.4 high on a car scaled by 2 gets 1.4 × 0.5 / 2 = 0.35.
            c.Radius = renderedHeight * 0.5f / Transform.LocalScale.Y;
            c.Spring = 30000f;
            c.Damper = 2000f;
            c.SuspensionDistance = 0.25f;
            c.ForceApplicationDistance = 0.25f;
            c.Mass = 125f;
            c.DampingRate = 5f;
            c.ForwardFriction = forwardFriction;
            c.SidewaysFriction = sidewaysFriction;
        });
        wheel.Add<VKRWheelCollider>();
        // Raises the mount by half the suspension travel, 0.25 × 0.5 = 0.125, so the model's
        // authored place lies midway between full compression and full droop.
        wheel.Transform.LocalPosition += new Vector3(0f, collider.SuspensionDistance * 0.5f, 0f);
    }

    private bool HasAIDriver() =>
        Object.Get<VKRAICarController>() is not null;

    private bool HasWheels() =>
        FrontLeftWheelCollider is not null && FrontRightWheelCollider is not null
        && RearLeftWheelCollider is not null && RearRightWheelCollider is not null
        && FrontLeftWheelTransform is not null && FrontRightWheelTransform is not null
        && RearLeftWheelTransform is not null && RearRightWheelTransform is not null;

    private void FindDashboard()
    {
        if (!dashBoard)
            return;
        var holder = Object.Engine.FindFirst<VKRDashboardInputs>();
        if (holder is null)
        {
            Log.Error("VKRDashboardInputs not found! Ensure your scene has UI or NGUI canvas with VKRDashboardInputs script. You can use ready to use prefabs in Prefabs folder.");
            // Switches the dashboard off for good, so OnFrame does not call DashboardGUI with no
            // holder to write to.
            dashBoard = false;
            return;
        }
        UIInputs = holder;
        holder.GetNeedles();
        // Fills only the needles of the chosen dashboard type; DashboardGUI branches on the same
        // field when it turns them.
        if (_dashboardType == DashboardType.NGUIDashboard)
        {
            RPMNeedleNGUI = holder.RPMNeedleNGUI;
            KMHNeedleNGUI = holder.KMHNeedleNGUI;
        }
        else
        {
            RPMNeedle = holder.RPMNeedleUI;
            KMHNeedle = holder.KMHNeedleUI;
        }
    }

    private void FindButtons()
    {
        // With either switch off, controls already assigned by hand stay untouched.
        if (!autoFindButtons || !mobileController)
            return;
        var buttons = Object.Engine.FindFirst<VKRMobileButtons>();
        if (buttons is null)
        {
            Log.Error($"VKRCarControllerV2 on '{Name}' looks for the on-screen buttons, but the scene has no VKRMobileButtons.");
            return;
        }
        if (_mobileControllerType == MobileGUIType.NGUIController)
        {
            gasPedal = buttons.gasButton?.Get<VKRNGUIController>();
            brakePedal = buttons.brakeButton?.Get<VKRNGUIController>();
            leftArrow = buttons.leftButton?.Get<VKRNGUIController>();
            rightArrow = buttons.rightButton?.Get<VKRNGUIController>();
            handbrakeGui = buttons.handbrakeButton?.Get<VKRNGUIController>();
            // A missing boost button leaves boostGui as it was, while the other controls above
            // become null when their button is missing.
            if (buttons.boostButton is not null)
                boostGui = buttons.boostButton.Get<VKRNGUIController>();
        }
        else
        {
            gasPedalUI = buttons.gasButton?.Get<VKRUIController>();
            brakePedalUI = buttons.brakeButton?.Get<VKRUIController>();
            leftArrowUI = buttons.leftButton?.Get<VKRUIController>();
            rightArrowUI = buttons.rightButton?.Get<VKRUIController>();
            handbrakeUI = buttons.handbrakeButton?.Get<VKRUIController>();
            if (buttons.boostButton is not null)
                boostUI = buttons.boostButton.Get<VKRUIController>();
        }
    }

    /// <summary>Makes the five looping sound sources of the car, silent until the sound steps raise them; the engine's go through the engine bus.</summary>
    public void SoundsInitialize()
    {
        engineSoundOn = LoopingSource("Engine Sound On AudioSource", engineClipOn);
        engineSoundOn.Bus = EngineBus;
        engineSoundOff = LoopingSource("Engine Sound Off AudioSource", engineClipOff);
        engineSoundOff.Bus = EngineBus;
        skidSound = LoopingSource("Skid Sound AudioSource", asphaltSkidClip);
        windSound = LoopingSource("Wind Sound AudioSource", windClip);
        brakeSound = LoopingSource("Brake Sound AudioSource", brakeClip);
    }

    /// <summary>The mixer's bus of every car's engine sounds, below the effects, so the mix can sit them under crashes and skids.</summary>
    private AudioBus EngineBus => Audio.Bus(EngineBusName);

    /// <summary>
    /// The source plays from the start at volume 0, so raising the volume is enough to hear it. The
    /// last argument must stay false: true would destroy the source after one clip length, loop or
    /// not.
    /// </summary>
    private AudioSource LoopingSource(string name, AudioClip? clip) =>
        VKRCreateAudioSource.NewAudioSource(Object, name, 5f, 0f, clip, true, true, false);

    /// <summary>
    /// A computer-driven car skips the input readers but still has its front wheels steered and its
    /// lights and reset handled here, from the values already in the fields.
    /// </summary>
    private void ReadDriver()
    {
        if (mobileController)
        {
            if (!AIController)
            {
                if (_mobileControllerType == MobileGUIType.NGUIController)
                    NGUIControlling();
                if (_mobileControllerType == MobileGUIType.UIController)
                    UIControlling();
                MobileSteeringInputs();
                if (steeringWheelControl)
                    SteeringWheelControlling();
            }
        }
        else if (!AIController)
            KeyboardControlling();
        ApplySteering(FrontLeftWheelCollider);
        ApplySteering(FrontRightWheelCollider);
        Lights();
        ResetCar();
    }

    internal void RegisterProbes()
    {
        // Each probe holds a function, so its value is worked out when it is read. Numbers use the
        // invariant culture to keep a decimal point in every locale.
        var probes = Object.Engine.Probes;
        probes.Register("speed", () => speed.ToString("0.0", CultureInfo.InvariantCulture), this);
        // Measured from the rigid body's velocity in m/s, separately from the speed field: 10 m/s
        // reads as 36.0. It needs rigid, so register only after OnFirstFrame has set it.
        probes.Register("kmh", () => (rigid.Velocity.Length() * 3.6f).ToString("0.0", CultureInfo.InvariantCulture), this);
        probes.Register("position", () => string.Create(CultureInfo.InvariantCulture, $"{Transform.Position.X:0.00},{Transform.Position.Y:0.00},{Transform.Position.Z:0.00}"), this);
        probes.Register("forward", () => ForwardVelocity.ToString("0.00", CultureInfo.InvariantCulture), this);
        probes.Register("gear", () => currentGear.ToString(CultureInfo.InvariantCulture), this);
        probes.Register("reversing", () => reversing ? "true" : "false", this);
        probes.Register("rpm", () => engineRPM.ToString("0", CultureInfo.InvariantCulture), this);
        probes.Register("fuel", () => gasolina.ToString(CultureInfo.InvariantCulture), this);
        probes.Register("engine", () => engineRunning ? "running" : "off", this);
        probes.Register("dent", () => DeepestDent().ToString("0.000", CultureInfo.InvariantCulture), this);
        probes.Register("lights", () => headLightsOn ? "on" : "off", this);
        probes.Register("surface", () => GroundUnder, this);
    }
}
