namespace Estrada.Game.Shared;

/// <summary>A critically damped approach of a value to a target, with a velocity the caller keeps between frames.</summary>
public static class DampedFollow
{
    /// <summary>One frame of the approach of current to target over about smoothTime seconds; never overshoots the target.</summary>
    public static float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * deltaTime;
        var k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var pull = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * pull) * k;
        var result = target + (change + pull) * k;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
