using Estrada.Platform.Services.Web;

namespace Estrada.Testing;

/// <summary>Runs frames until web requests have finished, bounded by real time.</summary>
public static class WebWaits
{
    /// <summary>Real time given beyond a request's own limit, for the engine to see it finished on a busy machine.</summary>
    private static readonly TimeSpan Margin = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Steps the engine until the condition holds or the real time runs out: by default the engine's request limit
    /// and a margin, since every request has finished, one way or the other, by its limit.
    /// </summary>
    public static bool StepUntil(this TestEngine test, Func<bool> condition, TimeSpan? realTime = null)
    {
        var deadline = DateTime.UtcNow + (realTime ?? test.Engine.Web.RequestTimeout + Margin);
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
