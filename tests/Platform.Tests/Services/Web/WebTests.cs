/*
 * Runs web requests through a headless engine against a loopback HTTP server and checks how each
 * one ends: with a status, with a reason for failure, or by waking a routine that waits on it. A
 * request moves on only while the test steps frames, so each test starts one, steps until it is
 * done and then reads its result. Where a server is used it is declared before the engine, so the
 * engine is disposed first.
 */
using System.Collections;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Web;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Services.Web;

public sealed class WebTests
{
    [Theory]
    [InlineData("/ok", 200, null, 10.0)]
    [InlineData("/fail", 500, "HTTP 500", 10.0)]
    [InlineData("/hang", 0, "no answer within 2 s", 2.0)]
    public void Every_request_finishes_with_its_status_or_the_reason_it_failed(string path, int status, string? error, double timeout)
    {
        using var server = new LoopbackServer();
        using var test = new TestEngine();
        // Answered requests get room on a busy machine; the hanging one has two seconds, so the server takes it before the limit.
        test.Engine.Web.RequestTimeout = TimeSpan.FromSeconds(timeout);

        var request = test.Engine.Web.Get(server.BaseAddress + path);

        Assert.True(test.StepUntilDone(request));
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(error, request.Error);
        Assert.Equal(error is null, request.Succeeded);
        // One recorded path shows that the request was sent once, with no second try after a 500
        // or a timeout.
        Assert.Equal([path], server.Paths);
        Assert.Equal(0, test.Engine.Web.Running);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not an address")]
    [InlineData("file:///etc/hostname")]
    public void A_request_that_cannot_reach_a_server_finishes_failed_without_throwing(string address)
    {
        using var test = new TestEngine();
        // The port of a refused address is known only at run time, so the constant "refused"
        // stands for it in the test data.
        var request = test.Engine.Web.Get(address == "refused" ? LoopbackServer.RefusedAddress() + "/ok" : address);

        Assert.True(test.StepUntilDone(request));
        Assert.False(request.Succeeded);
        Assert.Equal(0, request.StatusCode);
        Assert.NotNull(request.Error);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void A_routine_waiting_on_a_request_resumes_in_the_frame_it_is_seen_finished()
    {
        using var server = new LoopbackServer();
        using var test = new TestEngine();
        var runner = test.Add<Runner>();
        var request = test.Engine.Web.Get(server.BaseAddress + "/ok");
        // A failed request has status 0, so -1 can only mean that the routine has not resumed yet.
        var resumedWith = -1;
        runner.StartRoutine(WaitFor(request, () => resumedWith = request.StatusCode));

        Assert.True(test.StepUntil(() => resumedWith >= 0));
        Assert.Equal(200, resumedWith);
    }

    private static IEnumerator WaitFor(WebRequest request, Action then)
    {
        yield return request;
        then();
    }

    private sealed class Runner : Component;
}
