namespace Estrada.Platform.Audio;

/// <summary>Left and right gains of a source for one mixed block.</summary>
internal readonly record struct StereoGain(float Left, float Right)
{
    /// <summary>The larger of the two gains.</summary>
    public float Loudest => MathF.Max(Left, Right);
}
