using Estrada.Platform.Core;

namespace Estrada.Platform.Audio;

/// <summary>Mixes every playing audio source into 48 kHz stereo.</summary>
public sealed class Mixer
{
    private readonly Engine engine;

    internal Mixer(Engine engine) => this.engine = engine;

    /// <summary>Output samples per second per channel.</summary>
    public int OutputSampleRate => 48000;

    /// <summary>Renders the mix for the time that passed.</summary>
    internal void Render(float seconds) { }

    internal Engine Engine => engine;
}
