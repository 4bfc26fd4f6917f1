/*
 * Writes the stored progress into the text once, on creation, and does not follow later changes.
 */
using Estrada.Game.Shared;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.MiniGame;

/// <summary>Shows the stored mini-game level on its object's 3D text.</summary>
public sealed class FetchLevel : Component
{
    protected override void OnCreate()
    {
        // With no progress stored this shows 1, the same default GameController plays from.
        if (GetComponent<TextMesh3D>() is { } text)
            text.Text = NumberText.Int(Prefs.GetInt(PreferenceKeys.MiniGameProgress, 1));
        else
            Log.Error($"FetchLevel on '{Name}' has no 3D text to show the level on.");
    }
}
