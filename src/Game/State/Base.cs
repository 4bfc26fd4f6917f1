namespace Estrada.Game.State;

/// <summary>One car of the dealership's catalogue, as shown on the screen and kept in the garage file.</summary>
public sealed class Base
{
    public string? modelo;
    public int ano;
    public string? motor;
    public string? rank;
    public int valor;
    public bool comprou;
}
