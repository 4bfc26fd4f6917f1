/*
 * Keeps the player's money and chosen car reachable across scene loads, with the preferences as
 * the stored copy. Creation first thins out duplicate state and player objects, then marks this
 * object to survive loads and registers two probes. The first frame either loads each stored value
 * or writes its starting value.
 */
using System.Globalization;
using Estrada.Platform.Core;

namespace Estrada.Game.State;

/// <summary>
/// The persistent state object: survives scene changes, removes a duplicate of itself (and of the
/// player), and writes the first-run money and chosen car.
/// </summary>
public sealed class DATA : Component
{
    /// <summary>The tag of the state object.</summary>
    public const string ObjectTag = "DATA";

    private const float FirstRunMoney = 5000f;
    private const int FirstRunCar = 0;

    [NotCopied] public float Dinheiro;
    [NotCopied] public int personagemAInstanciar;
    public int posicao;
    [NotCopied] public SceneObject[] Datas = [];
    [NotCopied] public SceneObject[] Player = [];

    protected override void OnCreate()
    {
        Datas = DestroyFirstOfDuplicates(ObjectTag);
        Player = DestroyFirstOfDuplicates("Player");
        Engine.KeepAcrossLoads(Object);
        // Both probes read the preferences when asked, not the fields, so they report the stored
        // values.
        Engine.Probes.Register("money", () => Prefs.GetFloat(PreferenceKeys.Money).ToString(CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("chosen", () => Prefs.GetInt(PreferenceKeys.ChosenCar).ToString(CultureInfo.InvariantCulture), this);
    }

    protected override void OnFirstFrame()
    {
        // Tests for the key rather than the amount, so a player who has spent down to 0 is not
        // given the starting money again.
        if (Prefs.HasKey(PreferenceKeys.Money))
            Dinheiro = Prefs.GetFloat(PreferenceKeys.Money);
        else
            Prefs.SetFloat(PreferenceKeys.Money, FirstRunMoney);
        if (Prefs.HasKey(PreferenceKeys.ChosenCar))
            personagemAInstanciar = Prefs.GetInt(PreferenceKeys.ChosenCar);
        else
            Prefs.SetInt(PreferenceKeys.ChosenCar, FirstRunCar);
    }

    private SceneObject[] DestroyFirstOfDuplicates(string tag)
    {
        var found = Engine.FindAllWithTag(tag).ToArray();
        if (found.Length >= 2)
            Destroy(found[0]);
        // The list was taken before the removal, so it still holds the destroyed object.
        return found;
    }
}
