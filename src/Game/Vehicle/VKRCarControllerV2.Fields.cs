/*
 * Holds the settings and live values through which the controller's methods work together. The
 * input methods write the pedal, steering, handbrake and boost values; the sound, smoke and lamp
 * methods read the pedals along with speed, reversing and the ground kind. Start-up methods fill
 * the emitter lists, the steering wheel's rectangle and the brake button's home place, which the
 * per-frame methods then rely on. The two computed properties, GroundUnder and ForwardVelocity,
 * read the wheels and the body afresh at each call instead of storing a result.
 */
using System.Numerics;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Game.Vehicle;

// The controller's configuration and state, grouped as the designer meets them: layout, engine,
// input modes, sound, lights and effects, damage, dashboard, then the run-time state.
public sealed partial class VKRCarControllerV2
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
    /// <summary>
    /// The null! initialisers only quiet the compiler. Steering uses both front colliders without a
    /// null check, and the sound methods do the same with front-left, front-right and rear-right,
    /// so assign them before those methods run.
    /// </summary>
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
    /// <summary>
    /// Divides engineRPM to place the engine's pitch between its two limits, so it must not be
    /// zero. With the defaults, 4000 rpm is halfway and gives a pitch of 1.25.
    /// </summary>
    public float maxEngineRPM = 8000f;
    public float minEngineRPM = 1000f;
    public int totalGears = 6;
    /// <summary>
    /// Divides speed to set the wind's volume: at 110 of 220 the wind plays at half of
    /// maxWindSoundVolume.
    /// </summary>
    public float maxspeed = 220f;

    /// <summary>No motor torque backwards above this speed (controller unit); each car sets its own.</summary>
    public float maxReverseSpeed = 55f;
    public float brake = 4000f;
    public bool useDifferential = true;
    public bool ABS = true;
    public bool ASR = true;
    public float antiRoll = 10000f;
    /// <summary>
    /// The current lock at the front wheels: a steerInput of 0.5 with a lock of 40 gives 20. Keep
    /// it at zero or above, since ApplySteering clamps between its negative and itself and
    /// Math.Clamp throws when the lower bound is the greater.
    /// </summary>
    public float steerAngle = 40f;
    public float highspeedsteerAngle = 6f;
    public float highspeedsteerAngleAtspeed = 80f;

    // Input modes.
    public bool mobileController;
    public MobileGUIType _mobileControllerType = MobileGUIType.UIController;
    /// <summary>
    /// Stops the tank from draining and makes the car ignore the head lamp key.
    /// </summary>
    public bool AIController;
    /// <summary>
    /// Takes precedence over steeringWheelControl, which ArrangeForTilt switches off while this is
    /// set.
    /// </summary>
    public bool useAccelerometerForSteer;
    public bool steeringWheelControl;
    public float gyroTiltMultiplier = 2f;
    public bool autoFindButtons = true;
    /// <summary>
    /// A button left null in either set reads as not pressed. The boost buttons differ: without
    /// one, boostInput keeps the value it had.
    /// </summary>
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
    /// <summary>
    /// Both the limit of the drawn wheel's turn and the divisor that makes it a steer input, so it
    /// must be above zero. A turn of 90 out of 180 is half steering.
    /// </summary>
    public float steeringWheelMaximumsteerAngle = 180f;
    public float steeringWheelGuiScale = 256f;
    public float steeringWheelXOffset = 30f;
    public float steeringWheelYOffset = 30f;
    public Vector2 steeringWheelPivotPos = Vector2.Zero;
    public float steeringWheelResetPosspeed = 200f;
    public Texture? steeringWheelTexture;
    public bool demoGUI;

    // Sound.
    /// <summary>The name of the mixer bus (below the effects) that every car's engine start and loops play through.</summary>
    public const string EngineBusName = "Engine";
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
    /// <summary>
    /// The floor for both engine loops. It must not exceed 0.5, the fixed ceiling of the pedal-off
    /// loop, nor maxEngineSoundVolume, or Math.Clamp throws in Sounds.
    /// </summary>
    public float minEngineSoundVolume = 0.05f;
    public float maxEngineSoundVolume = 0.85f;
    public float maxGearShiftingSoundVolume = 0.3f;
    public float maxCrashSoundVolume = 1.0f;
    public float maxWindSoundVolume = 0.25f;
    public float maxBrakeSoundVolume = 0.35f;

    // Lights, effects and ground.
    public Light[] headLights = [];

    /// <summary>Whether the head lamps shine; the L key switches them, and a scene set after dark starts with them on.</summary>
    public bool headLightsOn;
    public Light[] brakeLights = [];
    public Light[] reverseLights = [];
    public SceneObject? wheelSlipAsphalt;
    public SceneObject? wheelSlipSand;
    public ParticleEmitter[] exhaustGas = [];
    /// <summary>
    /// When set, a ray that hits terrain takes the ground from the terrain's layer weights; other
    /// surfaces still go by the name of their physics material.
    /// </summary>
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
    /// <summary>
    /// Must be filled before SmokeInit, which adds emitters in this order. Reordering it later
    /// would pair wheels with the wrong smoke.
    /// </summary>
    internal WheelCollider[] allWheelColliders = [];
    /// <summary>
    /// In the controller's own unit, unlike ForwardVelocity, which is in metres per second. The
    /// thresholds for smoke, exhaust and fuel are in this unit too.
    /// </summary>
    public float speed;
    public float gasInput;
    /// <summary>
    /// Runs from 0 to 1 in keys mode. While reversing it stands in for the gas pedal in the engine
    /// sound, and the brake squeal is muted.
    /// </summary>
    public float brakeInput;
    /// <summary>
    /// Positive steers right and negative left. Tilt steering can push it past 1, so the limit is
    /// applied in ApplySteering and not here.
    /// </summary>
    public float steerInput;
    public float handbrakeInput;
    public float clutchInput;
    public float fuelInput = 1f;
    /// <summary>
    /// A factor where 1 means no boost; the input methods keep it between 1 and 1.5.
    /// </summary>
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
    /// <summary>
    /// Whole units of fuel. ReduceGaso stops at 0 and IncreaseGaso at FuelDrain.FullTank; code that
    /// changes it must also call SetFuelText, or the display goes stale.
    /// </summary>
    internal int gasolina;
    internal UiText? gasolinaTxt;
    internal AudioSource? engineStartSound;
    internal AudioSource? engineSoundOn;
    internal AudioSource? engineSoundOff;
    internal AudioSource? gearShiftingSound;
    internal AudioSource? crashSound;
    internal AudioSource? windSound;
    internal AudioSource? brakeSound;
    /// <summary>
    /// GroundPhysicsMaterial returns before it reads the ground when this is null, so
    /// _groundMaterial then keeps its last value.
    /// </summary>
    internal AudioSource? skidSound;
    internal PhysicsMaterial? grassPhysicsMaterial;
    internal PhysicsMaterial? sandPhysicsMaterial;
    internal SceneObject? allContactParticles;
    internal GroundMaterial _groundMaterial = GroundMaterial.Asphalt;

    /// <summary>The ground kind the controller last read under the car, in lower case ("asphalt", "grass", "sand"), or "none" with no wheel on the ground.</summary>
    public string GroundUnder =>
        new[] { FrontLeftWheelCollider, FrontRightWheelCollider, RearLeftWheelCollider, RearRightWheelCollider }.Any(wheel => wheel is { IsGrounded: true })
            ? _groundMaterial.ToString().ToLowerInvariant()
            : "none";
    /// <summary>
    /// Entry i belongs to allWheelColliders[i]. It stays empty when the template carries no
    /// emitter, which is why SmokeWeedEveryday checks the index against the count.
    /// </summary>
    internal List<ParticleEmitter> _wheelSlipAsphalt = new();
    internal List<ParticleEmitter> _wheelSlipSand = new();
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
    /// <summary>
    /// Set by MobileGUI, which must run before the on-screen controls are arranged, or the brake
    /// button is sent to the zero position.
    /// </summary>
    internal Vector3 defbrakePedalPosition;
    internal float _steeringWheelGuiScale;
    /// <summary>
    /// Positive is a turn to the left, the opposite sign to steerInput.
    /// </summary>
    internal float steeringWheelsteerAngle;
    internal bool steeringWheelIsTouching;
    internal Rect steeringWheelTextureRect;
    internal Vector2 steeringWheelWheelCenter;
    /// <summary>
    /// The finger's angle at the previous step. The wheel turns by the difference, so it is also
    /// set when a finger lands, to avoid a jump.
    /// </summary>
    internal float steeringWheelOldAngle;
    /// <summary>
    /// Has meaning only while steeringWheelIsTouching is set; it is not cleared on release.
    /// </summary>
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
}
