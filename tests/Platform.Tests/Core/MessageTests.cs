/*
 * Checks delivery of messages by method name to the components of an object. Receiver counts what
 * arrives in public fields, which the tests read after SendMessage returns. Delivery is immediate,
 * so a step is needed only to move a started routine past its first yield.
 */
using System.Collections;
using Estrada.Platform.Core;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Core;

public sealed class MessageTests
{
    [Fact]
    public void A_message_reaches_every_component_with_that_method_disabled_ones_included()
    {
        using var test = new TestEngine();
        var target = test.Object("car");
        var first = target.Add<Receiver>();
        var second = target.Add<Receiver>();
        // A disabled component still receives messages; an inactive object, tested further down,
        // doesn't.
        second.Enabled = false;
        target.SendMessage("Toggle");
        Assert.Equal(1, first.Toggles);
        Assert.Equal(1, second.Toggles);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void A_message_with_an_argument_and_one_that_starts_a_routine()
    {
        using var test = new TestEngine();
        var receiver = test.Object("car").Add<Receiver>();
        receiver.Object.SendMessage("Take", 5);
        // Later returns an IEnumerator, so the message starts it as a routine. Its first segment
        // runs inside the call, making LaterSteps 1, and the next frame makes it 2.
        receiver.Object.SendMessage("Later");
        Assert.Equal(5, receiver.Taken);
        Assert.Equal(1, receiver.LaterSteps);
        test.Step();
        Assert.Equal(2, receiver.LaterSteps);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_message_nobody_receives_is_an_error_only_when_it_must_be_received(bool mustBeReceived, int errors)
    {
        using var test = new TestEngine();
        // An object without a matching method logs one error if mustBeReceived is true and stays
        // silent otherwise.
        test.Object("empty").SendMessage("Nothing", null, mustBeReceived);
        Assert.Equal(errors, test.Log.ErrorCount);
    }

    [Fact]
    public void An_inactive_object_receives_nothing()
    {
        using var test = new TestEngine();
        var receiver = test.Object("car").Add<Receiver>();
        receiver.Object.SetActive(false);
        receiver.Object.SendMessage("Toggle", null, mustBeReceived: false);
        Assert.Equal(0, receiver.Toggles);
    }

    private sealed class Receiver : Component
    {
        public int Toggles;
        public int Taken;
        public int LaterSteps;

        /// <summary>
        /// The handlers are private and have no callers in code; they are reached through their
        /// name as a string, so renaming one breaks delivery without a compile error.
        /// </summary>
        private void Toggle() => Toggles++;

        private void Take(int amount) => Taken = amount;

        private IEnumerator Later()
        {
            LaterSteps++;
            yield return null;
            LaterSteps++;
        }
    }
}
