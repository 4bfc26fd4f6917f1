using System.Numerics;
using Estrada.Game.Shared;
using Estrada.Game.Vehicle;
using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.VehicleExtras;

/// <summary>
/// The car-select screen on the main driving camera: shows the scene's cars one at a time from a distance,
/// with Next, Previous and Select buttons, and hands the driving camera and the controls to the chosen car.
/// </summary>
public sealed class VKRCarChange : Component
{
    /// <summary>The buttons' text size in pixels: the game's button size, and still inside the 120-pixel-wide buttons.</summary>
    public const int ButtonFontSize = 24;

    /// <summary>The buttons' face before the overlay's button shade: the dark slate of the game's own buttons once shaded.</summary>
    public static readonly Color ButtonFace = new(0.34f, 0.4f, 0.51f, 0.95f);

    [NotCopied] public SceneObject[] objects = [];
    public SceneObject? activeObject;
    /// <summary>
    /// Indexes objects; Next and Previous wrap it so it stays within the array. Chosen follows it
    /// even while browsing, so a reader must check selectScreen first, as RaceStart does.
    /// </summary>
    public int activeObjectIdx;
    [NotCopied] public Camera? mainCamera;
    public bool selectScreen = true;
    public Vector3 cameraOffset = new(0f, 1f, 0f);

    protected override void OnCreate()
    {
        // The list is never rebuilt, so a car switched on later, such as RaceStart's parked car,
        // stays out of it.
        objects = Engine.FindAll<VKRCarControllerV2>().Select(controller => controller.Object).ToArray();
        foreach (var car in objects)
        {
            var controller = car.Get<VKRCarControllerV2>()!;
            controller.canControl = false;
            controller.runEngineAtAwake = false;
            controller.engineRunning = false;
        }
        mainCamera = Camera.Main(Engine);
    }

    protected override void OnFrame()
    {
        if (!selectScreen || mainCamera is null || objects.Length == 0)
            return;
        var view = mainCamera.Transform;
        // Backs off along the camera's own view direction, so the car stays in view whatever the
        // rotation: a car at the origin seen along (0, 0, 1) gives (0, 1, -15).
        var wanted = objects[activeObjectIdx].Transform.Position - view.Forward * 15f + cameraOffset;
        // A 0.02 s frame covers a tenth of the remaining way; the clamp stops frames over 0.2 s
        // from overshooting.
        view.Position = Vector3.Lerp(view.Position, wanted, Interpolation.Clamp01(Time.Delta * 5f));
    }

    protected override void OnOverlay()
    {
        // The pause card is modal, and the overlay would draw these buttons over it.
        if (objects.Length == 0 || Input.GameInputPaused)
            return;
        var style = Overlay.Style;
        var saved = (style.ButtonFontSize, style.TextColor, style.BackgroundColor);
        (style.ButtonFontSize, style.TextColor, style.BackgroundColor) = (ButtonFontSize, Color.White, ButtonFace);
        DrawButtons(Engine.Screen.Width, Engine.Screen.Height);
        (style.ButtonFontSize, style.TextColor, style.BackgroundColor) = saved;
    }

    private void DrawButtons(int width, int height)
    {
        if (!selectScreen)
        {
            if (Overlay.Button(new Rect(width - 270, 350, 240, 50), "Select Screen"))
                ShowSelectScreen();
            return;
        }
        if (Overlay.Button(new Rect(width / 2 + 65, height - 100, 120, 50), "Next"))
            activeObjectIdx = (activeObjectIdx + 1) % objects.Length;
        if (Overlay.Button(new Rect(width / 2 - 185, height - 100, 120, 50), "Previous"))
            activeObjectIdx = activeObjectIdx - 1 < 0 ? objects.Length - 1 : activeObjectIdx - 1;
        if (Overlay.Button(new Rect(width / 2 - 60, height - 100, 120, 50), "Select"))
            Select();
    }

    /// <summary>The chosen car, or null before the scene has cars.</summary>
    public SceneObject? Chosen => objects.Length == 0 ? null : objects[activeObjectIdx];

    private void ShowSelectScreen()
    {
        selectScreen = true;
        var controller = objects[activeObjectIdx].Get<VKRCarControllerV2>()!;
        controller.canControl = false;
        controller.engineRunning = false;
        // With these switched off, OnFrame can place the camera.
        SetEnabled(GetComponent<VKRCamManager>(), false);
        SetEnabled(GetComponent<VKRCarCamera>(), false);
        SetEnabled(GetComponent<VKRCameraOrbit>(), false);
        if (mainCamera is not null)
        {
            // A unit quaternion's parts lie within -1 to 1, so pitch and roll come out at one
            // degree at most.
            var q = mainCamera.Transform.Rotation;
            // The quaternion's raw x and z are read as degrees: a level view turned to look back over the line-up.
            mainCamera.Transform.Rotation = EulerAngleMath.FromEuler(q.X, 140f, q.Z);
        }
    }

    private void Select()
    {
        selectScreen = false;
        var car = objects[activeObjectIdx];
        var controller = car.Get<VKRCarControllerV2>()!;
        controller.canControl = true;
        controller.KillOrStartEngine();
        var manager = GetComponent<VKRCamManager>();
        if (manager is not null)
        {
            manager.Enabled = true;
            manager.target = car.Transform;
        }
        if (GetComponent<VKRCarCamera>() is { } chase)
            chase.playerCar = car.Transform;
        if (manager is not null)
        {
            // One past the last mode, wheel (4); CameraModeCycle.Next turns 5 into chase. The
            // target is set above, before the mode changes.
            manager.cameraChangeCount = 5;
            manager.ChangeCamera();
        }
    }

    private static void SetEnabled(Component? component, bool enabled)
    {
        if (component is not null)
            component.Enabled = enabled;
    }
}
