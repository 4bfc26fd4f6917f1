namespace Estrada.Game.Menus;

/// <summary>How a loading screen moves on to its scene.</summary>
public enum TipoCarreg
{
    /// <summary>Load the next scene in the background and show its progress.</summary>
    Carregamento = 0,

    /// <summary>Wait a fixed number of seconds, then load the next scene at once.</summary>
    TempoFixo = 1,
}
