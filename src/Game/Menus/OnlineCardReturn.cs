using Estrada.Platform.Core;

namespace Estrada.Game.Menus;

/// <summary>
/// What the online card shows when a join from it was turned away: the fields as the player typed them and the reason,
/// kept by the engine across the scene load back to the menu, and taken once by the card there.
/// </summary>
public sealed class OnlineCardReturn
{
    private (string[] Values, string Notice)? waiting;

    /// <summary>The card's return of an engine.</summary>
    public static OnlineCardReturn Of(Engine engine) => engine.State<OnlineCardReturn>();

    /// <summary>Keeps the fields and the reason for the card the menu shows next.</summary>
    public void Keep(string[] values, string notice) => waiting = ((string[])values.Clone(), notice);

    /// <summary>The fields and the reason kept, once; null when no join was turned away since.</summary>
    public (string[] Values, string Notice)? Take()
    {
        var kept = waiting;
        waiting = null;
        return kept;
    }
}
