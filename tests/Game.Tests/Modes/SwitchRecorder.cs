using Estrada.Platform.Core;

namespace Estrada.Game.Tests.Modes;

/// <summary>Writes "name on" and "name off" into a shared list as its object is switched.</summary>
internal sealed class SwitchRecorder : Component
{
    [NotCopied] public List<string> Switches = new();

    protected internal override void OnEnabled() => Switches.Add(Name + " on");

    protected internal override void OnDisabled() => Switches.Add(Name + " off");
}
