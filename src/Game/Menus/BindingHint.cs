using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>Keeps a hint such as "Sair (E)" naming what to press: the bound key, or the pad's button once a pad was used last.</summary>
public sealed class BindingHint : Component
{
    public UiText? Label;
    public string Text = "";
    public string Button = "";

    protected override void OnFrame()
    {
        if (Label is null)
            return;
        var shown = $"{Text} ({ControlNames.Hint(Input, new BindingSlot(Button))})";
        if (Label.Text != shown)
            Label.Text = shown;
    }
}
