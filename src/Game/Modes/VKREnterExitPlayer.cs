using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.Game.Modes;

/// <summary>On a walking figure: with a car within reach in front, E sends that car the get-in request "Act".</summary>
public sealed class VKREnterExitPlayer : Component
{
    public const string Prompt = "Press ''E'' key to Get In";

    public float maxRayDistance = 2f;
    [NotCopied] public bool showGui;

    protected override void OnFrame()
    {
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit, maxRayDistance))
        {
            showGui = false;
            return;
        }
        showGui = true;
        if (Input.GetButtonDown(GameButtons.EnterExit))
            hit.Root.SendMessage("Act", Object, mustBeReceived: false);
    }

    protected override void OnOverlay()
    {
        if (!showGui)
            return;
        var width = Engine.Screen.Width;
        var height = Engine.Screen.Height;
        Overlay.Label(new Rect(width - width / 1.7f, height - height / 1.4f, 800f, 100f), Prompt);
    }
}
