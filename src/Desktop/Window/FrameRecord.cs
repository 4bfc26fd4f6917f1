namespace Estrada.Desktop.Window;

/// <summary>
/// What one measured frame took and what ran in it: the game's frame (logic, drawing submitted), the wait for the
/// picture to be finished and shown, physics steps, garbage collections per generation, moving meshes sent.
/// </summary>
public readonly record struct FrameRecord(
    double Milliseconds,
    double EngineMilliseconds,
    double PresentMilliseconds,
    int PhysicsSteps,
    double PhysicsMilliseconds,
    int Collections0,
    int Collections1,
    int Collections2,
    int MeshUploads,
    int Draws);
