namespace Estrada.App.DriveScripts;

/// <summary>One step of a drive script: what to do from a game time until another (or for one frame).</summary>
public sealed record DriveStep(float Start, float? End, DriveAction Action, string Target, float X = 0, float Y = 0)
{
    /// <summary>Whether the step acts at the given game time (held steps over their span, others on their start frame).</summary>
    public bool IsHeldAt(float time) => time >= Start - 1e-4f && (End is { } end ? time < end - 1e-4f : true);
}
