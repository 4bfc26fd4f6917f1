using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.UI;

namespace Estrada.Game.World;

/// <summary>
/// A pick-up place: offers the trip button while the player is in its zone and, on a press, shows one of the
/// delivery destinations drawn at random together with the GPS marker.
/// </summary>
public sealed class Destinos : Component
{
    /// <summary>The tag of every delivery destination.</summary>
    public const string DestinationTag = "entregas";

    /// <summary>The tag of the player's object.</summary>
    public const string PlayerTag = "Player";

    [NotCopied] public List<SceneObject> destino = new();
    [NotCopied] public SceneObject? Gps;
    public UiButton? btn_pos;
    [NotCopied] public int num;

    private bool prepared;

    /// <summary>
    /// Finds the destinations and the marker on the first frame, so those made after this place in the same frame
    /// count too. The tag search sees shown objects only: what an earlier pick-up place already hid comes from it.
    /// </summary>
    protected override void OnFirstFrame()
    {
        var earlier = Engine.FindAll<Destinos>().Where(other => other != this && other.prepared).ToList();
        destino = earlier.SelectMany(other => other.destino).Concat(Engine.FindAllWithTag(DestinationTag)).Distinct().ToList();
        Gps = Engine.FindWithTag(GPS.MarkerTag) ?? earlier.Select(other => other.Gps).FirstOrDefault(marker => marker is not null);
        prepared = true;
        Gps?.SetActive(false);
        btn_pos?.Object.SetActive(false);
        HideDestinations();
        if (btn_pos is null)
        {
            Log.Error($"Destinos on '{Name}' has no trip button; no trips start here");
            return;
        }
        btn_pos.OnClick = new UiEvent();
        btn_pos.OnClick.AddListener(Viagem);
    }

    /// <summary>Starts a trip: hides every destination, draws one, shows it and the GPS marker, hides the button.</summary>
    public void Viagem()
    {
        if (destino.Count == 0)
        {
            Log.Error($"Destinos on '{Name}': the scene has no object tagged \"{DestinationTag}\"; no trip to start");
            return;
        }
        HideDestinations();
        num = Random.Range(0, destino.Count);
        destino[num].SetActive(true);
        Gps?.SetActive(true);
        btn_pos?.Object.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(PlayerTag))
            btn_pos?.Object.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(PlayerTag))
            btn_pos?.Object.SetActive(false);
    }

    private void HideDestinations()
    {
        foreach (var destination in destino)
            destination.SetActive(false);
    }
}
