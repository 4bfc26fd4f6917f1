namespace Estrada.Game.MiniGame;

/// <summary>The state of the level being played that every piece of the mini-game reads, one per engine.</summary>
internal sealed class LevelState
{
    public bool Finished;
    public bool Won;
    public int Progress;
    public float MoveSpeed = 0.1f;
    public List<int> Caught = [];
    public bool Paused;
}
