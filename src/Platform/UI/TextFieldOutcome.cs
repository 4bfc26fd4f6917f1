namespace Estrada.Platform.UI;

/// <summary>What a frame of typing did to a <see cref="TextField"/>.</summary>
public enum TextFieldOutcome
{
    /// <summary>The line is still being typed.</summary>
    Editing,
    /// <summary>Enter handed the line in.</summary>
    Submitted,
    /// <summary>Esc gave the line up.</summary>
    Cancelled,
}
