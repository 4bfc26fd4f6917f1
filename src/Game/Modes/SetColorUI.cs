using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Game.Modes;

/// <summary>A paint swatch: pressing it gives its materials the swatch's own colour.</summary>
public sealed class SetColorUI : Component
{
    public UiImage? Img1;
    public Material[] Materials = [];

    protected override void OnFirstFrame()
    {
        Object.Get<UiButton>()?.OnClick.AddListener(TaskOnClick);
        Img1 = Object.Get<UiImage>();
    }

    public void TaskOnClick()
    {
        if (Img1 is null)
            return;
        foreach (var material in Materials)
            material.Color = Img1.Color;
    }
}
