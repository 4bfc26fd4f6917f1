namespace Estrada.Game.Online;

/// <summary>
/// How many messages a sender may still send: a burst at once, then a steady rate as time refills it, so a short
/// hiccup on the line passes and a flood does not.
/// </summary>
public sealed class SendAllowance(float burst, float perSecond)
{
    private readonly float burst = burst;
    private float left = burst;

    /// <summary>Refills the allowance for the time passed.</summary>
    public void Refill(float seconds) => left = Math.Min(burst, left + seconds * perSecond);

    /// <summary>Takes one message from the allowance; false when the sender is over it.</summary>
    public bool Take()
    {
        if (left < 1f)
            return false;
        left -= 1f;
        return true;
    }
}
