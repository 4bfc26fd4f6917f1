namespace Estrada.Platform.Audio;

/// <summary>Left and right gains of a source for one mixed block.</summary>
internal readonly record struct StereoGain(float Left, float Right);
