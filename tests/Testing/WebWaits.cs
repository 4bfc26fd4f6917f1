using Estrada.Platform.Services;

namespace Estrada.Testing;

/// <summary>Runs frames until web requests have finished, bounded by real time.</summary>
public static class WebWaits
{
    /// <summary>Steps the engine until the condition holds or a few seconds of real time have passed.</summary>
    public static bool StepUntil(this TestEngine test, Func<bool> condition, float realSeconds = 5f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            test.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps the engine until the request has finished.</summary>
    public static bool StepUntilDone(this TestEngine test, WebRequest request) => test.StepUntil(() => request.IsDone);
}
