using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.World;

/// <summary>Draws the smoothed frame time and frame rate in dark blue in the screen's top-left corner.</summary>
public sealed class FPSDisplay : Component
{
    private const float Smoothing = 0.1f;
    private static readonly Color DarkBlue = new(0f, 0f, 0.5f, 1f);

    private readonly OverlayStyle style = new() { TextColor = DarkBlue };

    [NotCopied] public float deltaTime;

    protected override void OnFrame() => deltaTime += (Time.UnscaledDelta - deltaTime) * Smoothing;

    protected override void OnOverlay()
    {
        var width = Engine.Screen.Width;
        var size = Engine.Screen.Height * 2 / 100;
        style.LabelFontSize = size;
        Overlay.Label(new Rect(0, 0, width, size), Text(deltaTime), style);
    }

    /// <summary>The overlay's text for a frame time in seconds: milliseconds to one decimal, then whole frames per second.</summary>
    public static string Text(float frameSeconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", frameSeconds * 1000f, 1f / frameSeconds);
}
