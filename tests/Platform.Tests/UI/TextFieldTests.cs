/*
 * Checks a one-line text field together with the input state it reads. Keys and typed text are set
 * on the input, a step makes them current for a frame, and only then does the field's update
 * consume them. The input's text-taking mode is tested without a field, because it is what holds
 * back the pause button.
 */
using Estrada.Platform.Input;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Platform.Tests.UI;

public sealed class TextFieldTests
{
    [Fact]
    public void Typing_builds_the_line_without_control_characters_up_to_its_length_and_backspace_takes_whole_characters()
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        var field = new TextField(6);

        input.Type("Oi\u0007\n ana😀!!");
        test.Step();
        // Only the bell and the line feed are dropped here, so 12 UTF-16 units become 10; the
        // field then cuts them to its limit of 6.
        Assert.Equal("Oi\u0007\n ana😀!!".Length - 2, input.TypedText.Length);
        Assert.Equal(TextFieldOutcome.Editing, field.Update(input));
        Assert.Equal("Oi ana", field.Text);

        // The emoji is a surrogate pair, so one backspace must remove two units; removing one
        // would leave half a character.
        field.Text = "Oi😀";
        input.SetKey(Key.Backspace, true);
        test.Step();
        field.Update(input);
        Assert.Equal("Oi", field.Text);
        input.SetKey(Key.Backspace, false);
        test.Step();
        Assert.Equal("", input.TypedText);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Taking_text_ends_only_once_the_key_that_closed_the_field_is_up_so_it_never_pauses(Key key)
    {
        using var test = new TestEngine();
        var input = test.Engine.Input;
        input.StartTakingText();
        input.SetKey(key, true);
        test.Step();
        Assert.False(input.GetButton(GameButtons.Pause));
        input.StopTakingText();
        // The key is still held, so the mode must outlast the stop call, or this same Escape press
        // would also pause.
        test.Step(3);
        Assert.True(input.TakingText);
        Assert.False(input.GetButton(GameButtons.Pause));
        input.SetKey(key, false);
        test.Step();
        Assert.False(input.TakingText);
        input.SetKey(Key.Escape, true);
        test.Step();
        Assert.True(input.GetButtonDown(GameButtons.Pause));
    }

    [Theory]
    [InlineData(Key.Enter, TextFieldOutcome.Submitted)]
    [InlineData(Key.Escape, TextFieldOutcome.Cancelled)]
    public void Enter_hands_the_line_in_and_escape_gives_it_up(Key key, TextFieldOutcome outcome)
    {
        using var test = new TestEngine();
        var field = new TextField(20) { Text = "ola" };
        test.Engine.Input.SetKey(key, true);
        test.Step();
        Assert.Equal(outcome, field.Update(test.Engine.Input));
        // The text stays in both cases, so only the outcome tells a caller whether to use it.
        Assert.Equal("ola", field.Text);
    }
}
