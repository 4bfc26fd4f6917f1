/*
 * Keeps presses and releases as short texts such as "down 3" in order of arrival, so a test can
 * compare the whole sequence at once.
 */
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Platform.Tests.UI;

/// <summary>Writes down the pointer events it receives.</summary>
public sealed class PointerRecorder : Component
{
    public List<string> Events { get; } = new();

    protected internal override void OnPointerDown(PointerEvent pointer) => Events.Add($"down {pointer.FingerId}");

    protected internal override void OnPointerUp(PointerEvent pointer) => Events.Add($"up {pointer.FingerId}");
}
