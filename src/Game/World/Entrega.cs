using System.Globalization;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.World;

/// <summary>One delivery destination: the player reaching it is paid 100 and the destination and GPS marker go out.</summary>
public sealed class Entrega : Component
{
    /// <summary>What one delivery pays.</summary>
    public const float Reward = 100f;

    [NotCopied] public SceneObject? Gps;
    [NotCopied] public float grana;

    /// <summary>Finds the marker on the first frame; when a pick-up place has hidden it already, that place knows it.</summary>
    protected override void OnFirstFrame() =>
        Gps = Engine.FindWithTag(GPS.MarkerTag) ?? Engine.FindAll<Destinos>().Select(place => place.Gps).FirstOrDefault(marker => marker is not null);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(Destinos.PlayerTag))
            return;
        Object.SetActive(false);
        grana = Prefs.GetFloat(PreferenceKeys.Money) + Reward;
        Prefs.SetFloat(PreferenceKeys.Money, grana);
        Gps?.SetActive(false);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Entrega em '{Name}': {grana}"));
    }
}
