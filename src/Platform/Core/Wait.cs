namespace Estrada.Platform.Core;

/// <summary>What a routine can wait for besides the next frame (yield null).</summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of scaled game time; frozen while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Waits until the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>Called when a routine starts waiting on this.</summary>
    internal virtual void Begin(GameTime time) { }

    /// <summary>Whether the wait is over.</summary>
    internal abstract bool IsOver(GameTime time);

    private sealed class SecondsWait(float seconds) : Wait
    {
        private float until;

        internal override void Begin(GameTime time) => until = time.Now + seconds;

        internal override bool IsOver(GameTime time) => time.Now >= until - 1e-6f;
    }

    private sealed class ConditionWait(Func<bool> condition) : Wait
    {
        internal override bool IsOver(GameTime time) => condition();
    }
}
