/*
 * Reads the money and the chosen car from the preferences on creation, copies that car's model
 * into the scene, then refreshes the money text from the store on each frame.
 */
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.State;

/// <summary>Places a copy of the chosen car's model at the spawn point and shows the money every frame.</summary>
public sealed class Instanciar_Player : Component
{
    public List<SceneObject> Modelos = new();
    public SceneObject? pivo;
    [NotCopied] public int indice;
    [NotCopied] public float grana;
    public UiText? dinheiro;

    protected override void OnCreate()
    {
        grana = Prefs.GetFloat(PreferenceKeys.Money);
        indice = Prefs.GetInt(PreferenceKeys.ChosenCar);
        if (indice < 0 || indice >= Modelos.Count)
        {
            Log.Error($"Instanciar_Player on '{Name}' has no model for car {indice} (it has {Modelos.Count}); placing car 0");
            indice = 0;
        }
        // Index 0 is out of range too when the list is empty, so nothing is placed.
        if (Modelos.Count == 0)
            return;
        // Without a pivo the copy takes this object's own position and rotation.
        var spawn = pivo?.Transform ?? Transform;
        Copy(Modelos[indice], spawn.Position, spawn.Rotation);
    }

    protected override void OnFrame()
    {
        var stored = Prefs.GetFloat(PreferenceKeys.Money);
        if (dinheiro is not null)
            dinheiro.Text = Engine.Locale.Currency(stored);
        if (grana != stored)
            grana = stored;
    }
}
