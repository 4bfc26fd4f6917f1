using Estrada.Game.State;
using Estrada.Platform.Core;

namespace Estrada.Game.MiniGame;

/// <summary>
/// The level scene once every level is won: no level controller runs, the target panel stays away and the end
/// card with its way back to the menu shows. The stored progress stays as it is.
/// </summary>
public sealed class EveryLevelDone : Component
{
    public SceneObject? donePlane;
    public SceneObject? targetPlane;
    public GameController? levelController;
    private bool finished;

    /// <summary>Whether every level of the table has been won.</summary>
    public bool Finished => finished;

    protected override void OnCreate()
    {
        finished = Prefs.GetInt(PreferenceKeys.MiniGameProgress, 1) > MissionManager.LevelCount;
        donePlane?.SetActive(finished);
        if (!finished)
            return;
        if (levelController is not null)
            levelController.Enabled = false;
        Log.Info("Every level is finished: the level scene shows the end card.");
    }

    protected override void OnFrame()
    {
        if (finished && targetPlane is { ActiveSelf: true })
            targetPlane.SetActive(false);
    }
}
