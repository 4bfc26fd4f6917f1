using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.World;

/// <summary>The in-game phone's clock: the hour and minute, and today's date, from the wall clock.</summary>
public sealed class PhoneTime : Component
{
    public UiText? timeTXT;
    public UiText? dateTXT;

    protected override void OnFrame()
    {
        var now = Engine.Clock.GetLocalNow().DateTime;
        if (timeTXT is not null)
            timeTXT.Text = string.Create(CultureInfo.InvariantCulture, $"{now.Hour} : {now.Minute}");
        if (dateTXT is not null)
            dateTXT.Text = now.Date.ToString(Engine.Locale.Culture);
    }
}
