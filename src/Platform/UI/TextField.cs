using System.Globalization;
using System.Text;
using Estrada.Platform.Input;

namespace Estrada.Platform.UI;

/// <summary>
/// One line of typed text: each frame takes the characters typed, Backspace removes the last one, Enter hands the
/// line in and Esc gives it up. The owner draws it and decides what a handed-in line does.
/// </summary>
public sealed class TextField(int maxLength)
{
    /// <summary>The longest line the field holds, in characters; more typed is not taken.</summary>
    public int MaxLength { get; } = maxLength;

    /// <summary>The line as typed so far.</summary>
    public string Text { get; set; } = "";

    /// <summary>Takes this frame's typing; says whether the line was handed in (Enter) or given up (Esc).</summary>
    public TextFieldOutcome Update(InputState input)
    {
        if (input.GetKeyDown(Key.Escape))
            return TextFieldOutcome.Cancelled;
        if (input.GetKeyDown(Key.Backspace) && Text.Length > 0)
            Text = RemoveLastCharacter(Text);
        foreach (var character in input.TypedText.EnumerateRunes())
            if (Text.Length + character.Utf16SequenceLength <= MaxLength && !Rune.IsControl(character))
                Text += character.ToString();
        return input.GetKeyDown(Key.Enter) ? TextFieldOutcome.Submitted : TextFieldOutcome.Editing;
    }

    // A character outside the basic plane is two UTF-16 units; both go together.
    private static string RemoveLastCharacter(string text) =>
        text[..StringInfo.ParseCombiningCharacters(text)[^1]];
}
