using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.World;

/// <summary>Shows a canvas (or any object) while the player stands inside this object's trigger volume.</summary>
public sealed class OffCanvas : Component
{
    public bool ToDentro;
    public SceneObject? Canvas1;

    protected override void OnFrame() => Canvas1?.SetActive(ToDentro);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Destinos.PlayerTag))
            ToDentro = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(Destinos.PlayerTag))
            ToDentro = false;
    }
}
