namespace Estrada.Game.MiniGame;

/// <summary>Whether a level is being played or stands paused.</summary>
public enum Page
{
    PLAY = 0,
    PAUSE = 1,
}
