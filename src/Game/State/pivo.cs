using Estrada.Platform.Core;

namespace Estrada.Game.State;

/// <summary>Marks a spawn point; it has no data and does nothing.</summary>
public sealed class pivo : Component
{
}
