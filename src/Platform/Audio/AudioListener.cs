using Estrada.Platform.Core;

namespace Estrada.Platform.Audio;

/// <summary>The ears of the scene: positional sound is attenuated and panned relative to the first enabled listener.</summary>
public sealed class AudioListener : Component
{
    /// <inheritdoc/>
    protected internal override void OnEnabled() => Audio.AddListener(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Audio.RemoveListener(this);

    internal ListenerPose Pose => new(true, Transform.Position, Transform.Right);
}
