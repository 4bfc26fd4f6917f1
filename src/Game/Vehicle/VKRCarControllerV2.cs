using System.Globalization;
using System.Numerics;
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
    public enum MobileGUIType { UIController, NGUIController }

    public enum DashboardType { UIDashboard, NGUIDashboard }

    public enum WheelType { FWD, RWD, AWD }

    public enum GroundMaterial { Asphalt, Grass, Sand }

    public sealed class originalMeshVerts
    {
        public Vector3[] meshVerts = [];
    }

    // Wheels, body and drivetrain layout.
    public Transform FrontLeftWheelTransform = null!;
    public Transform FrontRightWheelTransform = null!;
    public Transform RearLeftWheelTransform = null!;
    public Transform RearRightWheelTransform = null!;
    public WheelCollider FrontLeftWheelCollider = null!;
    public WheelCollider FrontRightWheelCollider = null!;
    public WheelCollider RearLeftWheelCollider = null!;
    public WheelCollider RearRightWheelCollider = null!;
    public Transform[] ExtraRearWheelsTransform = [];
    public WheelCollider[] ExtraRearWheelsCollider = [];
    public bool applyEngineTorqueToExtraRearWheelColliders = true;
    public Transform? SteeringWheel;
    public WheelType _wheelTypeChoise = WheelType.RWD;
    public Transform? COM;
    public Transform? chassis;
    public float chassisVerticalLean = 4f;
    public float chassisHorizontalLean = 4f;

    // Engine, gearbox and brakes.
    public bool canControl = true;
    public bool runEngineAtAwake = true;
    public bool canEngineStall = true;
    public bool engineRunning;
    public bool autoReverse = true;
    public bool automaticGear = true;
    public Curve[] engineTorqueCurve = [];
    public float[] gearSpeed = [];
    public float engineTorque = 2500f;
    public float maxEngineRPM = 8000f;
    public float minEngineRPM = 1000f;
    public int totalGears = 6;
    public float maxspeed = 220f;
    public float brake = 4000f;
    public bool useDifferential = true;
    public bool ABS = true;
    public bool ASR = true;
    public float antiRoll = 10000f;
    public float steerAngle = 40f;
    public float highspeedsteerAngle = 6f;
    public float highspeedsteerAngleAtspeed = 80f;

    // Input modes.
    public bool mobileController;
    public MobileGUIType _mobileControllerType = MobileGUIType.UIController;
    public bool AIController;
    public bool useAccelerometerForSteer;
    public bool steeringWheelControl;
    public float gyroTiltMultiplier = 2f;
    public bool autoFindButtons = true;
    public VKRNGUIController? gasPedal;
    public VKRNGUIController? brakePedal;
    public VKRNGUIController? leftArrow;
    public VKRNGUIController? rightArrow;
    public VKRNGUIController? handbrakeGui;
    public VKRNGUIController? boostGui;
    public VKRUIController? gasPedalUI;
    public VKRUIController? brakePedalUI;
    public VKRUIController? leftArrowUI;
    public VKRUIController? rightArrowUI;
    public VKRUIController? handbrakeUI;
    public VKRUIController? boostUI;
    public float steeringWheelMaximumsteerAngle = 180f;
    public float steeringWheelGuiScale = 256f;
    public float steeringWheelXOffset = 30f;
    public float steeringWheelYOffset = 30f;
    public Vector2 steeringWheelPivotPos = Vector2.Zero;
    public float steeringWheelResetPosspeed = 200f;
    public Texture? steeringWheelTexture;
    public bool demoGUI;

    // Sound.
    public AudioClip? engineStartClip;
    public AudioClip? engineClipOn;
    public AudioClip? engineClipOff;
    public AudioClip[] gearShiftingClips = [];
    public AudioClip[] crashClips = [];
    public AudioClip? windClip;
    public AudioClip? brakeClip;
    public AudioClip? asphaltSkidClip;
    public AudioClip? grassSkidClip;
    public AudioClip? sandSkidClip;
    public float minEngineSoundPitch = 0.75f;
    public float maxEngineSoundPitch = 1.75f;
    public float minEngineSoundVolume = 0.05f;
    public float maxEngineSoundVolume = 0.85f;
    public float maxGearShiftingSoundVolume = 0.3f;
    public float maxCrashSoundVolume = 1.0f;
    public float maxWindSoundVolume = 0.25f;
    public float maxBrakeSoundVolume = 0.35f;

    // Lights, effects and ground.
    public Light[] headLights = [];
    public Light[] brakeLights = [];
    public Light[] reverseLights = [];
    public SceneObject? wheelSlipAsphalt;
    public SceneObject? wheelSlipSand;
    public ParticleEmitter[] exhaustGas = [];
    public bool UseTerrainSplatMapForGroundPhysic;

    // Damage.
    public bool useDamage = true;
    public MeshFilter[] deformableMeshFilters = [];
    public float randomizeVertices = 1.0f;
    public float damageRadius = 0.5f;
    public float maximumDamage = 0.5f;
    public float damageMultiplier = 1.0f;
    public SceneObject? contactSparkle;
    public int maximumContactSparkle = 5;
    public bool sleep = true;
    public bool repairNow;

    // Dashboard.
    public bool dashBoard;
    public DashboardType _dashboardType = DashboardType.UIDashboard;
    public VKRDashboardInputs? UIInputs;
    public SceneObject? RPMNeedleNGUI;
    public SceneObject? KMHNeedleNGUI;
    public float minimumRPMNeedleAngle = 20f;
    public float maximumRPMNeedleAngle = 160f;
    public float minimumKMHNeedleAngle = -25f;
    public float maximumKMHNeedleAngle = 155f;

    // Run-time state; public where other components read or write it.
    internal RigidBody rigid = null!;
    internal WheelCollider[] allWheelColliders = [];
    public float speed;
    public float gasInput;
    public float brakeInput;
    public float steerInput;
    public float handbrakeInput;
    public float clutchInput;
    public float fuelInput = 1f;
    public float boostInput = 1f;
    internal float engineRPM;
    public int currentGear;
    public bool changingGear;
    internal bool reversing;
    internal bool engineStarting;
    internal bool canGoReverseNow;
    internal float differentialRatioLeft;
    internal float differentialRatioRight;
    internal float differentialDifference;
    internal float defSteerAngle;
    internal float acceleration;
    internal float lastVelocity;
    internal float resetTime;
    internal int gasolina;
    internal UiText? gasolinaTxt;
    internal AudioSource? engineStartSound;
    internal AudioSource? engineSoundOn;
    internal AudioSource? engineSoundOff;
    internal AudioSource? gearShiftingSound;
    internal AudioSource? crashSound;
    internal AudioSource? windSound;
    internal AudioSource? brakeSound;
    internal AudioSource? skidSound;
    internal PhysicsMaterial? grassPhysicsMaterial;
    internal PhysicsMaterial? sandPhysicsMaterial;
    internal SceneObject? allContactParticles;
    internal GroundMaterial _groundMaterial = GroundMaterial.Asphalt;
    internal List<ParticleEmitter> _wheelSlipAsphalt = new();
    internal List<ParticleEmitter> _wheelSlipSand = new();
    internal bool headLightsOn;
    internal float brakeLightInput;
    internal float _rotationValueFL;
    internal float _rotationValueFR;
    internal float _rotationValueRL;
    internal float _rotationValueRR;
    internal float[] rotationValueExtra = [];
    internal float verticalLean;
    internal float horizontalLean;
    internal UiRect? RPMNeedle;
    internal UiRect? KMHNeedle;
    internal float RPMNeedleRotation;
    internal float KMHNeedleRotation;
    internal float smoothedNeedleRotation;
    internal Vector3 defbrakePedalPosition;
    internal float _steeringWheelGuiScale;
    internal float steeringWheelsteerAngle;
    internal bool steeringWheelIsTouching;
    internal Rect steeringWheelTextureRect;
    internal Vector2 steeringWheelWheelCenter;
    internal float steeringWheelOldAngle;
    internal int touchId = -1;
    internal Vector2 touchPos;
    internal originalMeshVerts[] originalMeshData = [];
    internal List<ParticleEmitter> contactSparkeList = new();
    internal Vector3 localVector;
    internal Quaternion rot = Quaternion.Identity;
    internal float minimumCollisionForce = 5f;
    internal float minimumVertDistanceForDamagedMesh = 0.002f;
    internal WheelFrictionCurve forwardFriction;
    internal WheelFrictionCurve sidewaysFriction;

    /// <summary>Signed speed along the car's own forward axis, metres per second.</summary>
    internal float ForwardVelocity => Vector3.Dot(rigid.Velocity, Transform.Forward);

    protected override void OnCreate()
    {
        if (!HasAIDriver())
            AIController = false;
        gasolina = 50;
        gasolinaTxt = Object.Engine.FindByName("TextGasolina")?.Get<UiText>();
        SetFuelText();
        StartRoutine(ReduceGaso());
    }

    protected override void OnFirstFrame()
    {
        var body = Object.Get<RigidBody>();
        if (body is null || !HasWheels() || gearSpeed.Length < totalGears || engineTorqueCurve.Length < totalGears || totalGears < 1)
        {
            Log.Error($"VKRCarControllerV2 on '{Name}' needs a rigid body, the four wheel colliders and models, and a gear speed and torque curve for each of its {totalGears} gears; the car is switched off.");
            Enabled = false;
            return;
        }
        rigid = body;
        Time.PhysicsStep = 0.02f;
        rigid.MaxAngularVelocity = 5f;
        allWheelColliders = Object.GetAllInChildren<WheelCollider>().ToArray();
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
        if (runEngineAtAwake)
            KillOrStartEngine();
        if (Tag == "Player")
            RegisterProbes();
    }

    protected override void OnFrame()
    {
        if (ActiveGaso)
        {
            StartRoutine(IncreaseGaso());
            Log.Info(gasolina.ToString(CultureInfo.InvariantCulture));
        }
        if (canControl)
            ReadDriver();
        else
        {
            gasInput = 0f;
            brakeInput = 0f;
            boostInput = 1f;
        }
        GearBox();
        WheelAlign();
        if (dashBoard && canControl)
            DashboardGUI();
    }

    protected override void OnPhysicsStep()
    {
        Engine();
        Braking();
        Differential();
        AntiRollBars();
    }

    protected override void OnOverlay() => OnScreenControls();

    /// <summary>Authoring step: builds the four wheel colliders from the wheel models' places and sizes.</summary>
    public void CreateWheelColliders()
    {
        Transform?[] models = [FrontLeftWheelTransform, FrontRightWheelTransform, RearLeftWheelTransform, RearRightWheelTransform];
        if (models[0] is null)
        {
            Log.Error("You haven't choose your Wheel Transforms. Please select all of your Wheel Transforms before creating Wheel Colliders. Script needs to know their positions, aye?");
            return;
        }
        Transform.Rotation = Quaternion.Identity;
        var holder = Object.Engine.CreateObject("Wheel Colliders", Transform);
        forwardFriction = new WheelFrictionCurve { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.75f, Stiffness = 1.75f };
        sidewaysFriction = new WheelFrictionCurve { ExtremumSlip = 0.25f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 1f, Stiffness = 2f };
        foreach (var model in models.OfType<Transform>())
            CreateWheelCollider(model, holder.Transform);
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
        var renderedHeight = model.Object.GetInChildren<MeshRenderer>(includeInactive: true)?.Bounds.Size.Y ?? 0f;
        var collider = wheel.Add<WheelCollider>(c =>
        {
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
        wheel.Transform.LocalPosition += new Vector3(0f, collider.SuspensionDistance * 0.5f, 0f);
    }

    private bool HasAIDriver() =>
        Object.Components.Any(component => component.GetType().Name == "VKRAICarController");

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
            dashBoard = false;
            return;
        }
        UIInputs = holder;
        holder.GetNeedles();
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

    /// <summary>Makes the five looping sound sources of the car, silent until the sound steps raise them.</summary>
    public void SoundsInitialize()
    {
        engineSoundOn = LoopingSource("Engine Sound On AudioSource", engineClipOn);
        engineSoundOff = LoopingSource("Engine Sound Off AudioSource", engineClipOff);
        skidSound = LoopingSource("Skid Sound AudioSource", asphaltSkidClip);
        windSound = LoopingSource("Wind Sound AudioSource", windClip);
        brakeSound = LoopingSource("Brake Sound AudioSource", brakeClip);
    }

    private AudioSource LoopingSource(string name, AudioClip? clip) =>
        VKRCreateAudioSource.NewAudioSource(Object, name, 5f, 0f, clip, true, true, false);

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
        ResetCar();
    }

    private void RegisterProbes()
    {
        var probes = Object.Engine.Probes;
        probes.Register("speed", () => speed.ToString("0.0", CultureInfo.InvariantCulture), this);
        probes.Register("kmh", () => (rigid.Velocity.Length() * 3.6f).ToString("0.0", CultureInfo.InvariantCulture), this);
        probes.Register("position", () => string.Create(CultureInfo.InvariantCulture, $"{Transform.Position.X:0.00},{Transform.Position.Y:0.00},{Transform.Position.Z:0.00}"), this);
        probes.Register("forward", () => ForwardVelocity.ToString("0.00", CultureInfo.InvariantCulture), this);
        probes.Register("gear", () => currentGear.ToString(CultureInfo.InvariantCulture), this);
        probes.Register("reversing", () => reversing ? "true" : "false", this);
        probes.Register("rpm", () => engineRPM.ToString("0", CultureInfo.InvariantCulture), this);
        probes.Register("fuel", () => gasolina.ToString(CultureInfo.InvariantCulture), this);
        probes.Register("engine", () => engineRunning ? "running" : "off", this);
    }
}
