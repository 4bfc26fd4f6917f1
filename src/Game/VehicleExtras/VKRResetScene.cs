using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.Game.VehicleExtras;

/// <summary>Reloads the running scene, by its build index, when R is let go.</summary>
public sealed class VKRResetScene : Component
{
    protected override void OnFrame()
    {
        if (Input.GetButtonUp(GameButtons.Reset))
            Scenes.Load(Scenes.ActiveIndex);
    }
}
