using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>Shows a hint beside a button exactly while the button is locked, so a grey button always says why.</summary>
public sealed class LockedButtonHint : Component
{
    public UiButton? Button;
    public SceneObject? Hint;

    protected override void OnFrame() => Hint?.SetActive(Button is { Interactable: false });
}
