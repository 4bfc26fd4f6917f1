namespace Estrada.Game.State;

public sealed class Select_Car
{
    /// <summary>The garage file's root object: the catalogue's records in catalogue order.</summary>
    public sealed class SaveData
    {
        public List<Base> Based = new();
    }
}
