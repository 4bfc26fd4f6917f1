using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.Content.Hud;

/// <summary>Switches a component on and off with a key.</summary>
public sealed class KeyToggle : Component
{
    /// <summary>The key that toggles.</summary>
    public Key Key = Key.F2;

    /// <summary>The component switched.</summary>
    public Component? Target;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Target is null || !Input.GetKeyDown(Key))
            return;
        Target.Enabled = !Target.Enabled;
        Log.Info($"{Target.GetType().Name} {(Target.Enabled ? "on" : "off")}");
    }
}
