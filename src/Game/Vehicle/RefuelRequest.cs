namespace Estrada.Game.Vehicle;

/// <summary>Whether the player asked for a refill, one per engine so it outlives the scene the pump button was in.</summary>
internal sealed class RefuelRequest
{
    public bool Active;
}
