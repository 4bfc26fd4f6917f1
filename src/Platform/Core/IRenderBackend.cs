using Estrada.Platform.Scenes;

namespace Estrada.Platform.Core;

/// <summary>What draws a frame: the backend's part of the frame loop.</summary>
public interface IRenderBackend
{
    /// <summary>Draws every enabled camera's view of the world.</summary>
    void DrawWorld(Engine engine);

    /// <summary>Draws the UI canvases.</summary>
    void DrawCanvases(Engine engine);

    /// <summary>Draws what the overlay hooks recorded this frame.</summary>
    void DrawOverlay(Engine engine);

    /// <summary>
    /// Readies a scene that is built but not shown yet (its meshes, textures and shaders on the GPU), so its first
    /// frame does not stall making them; called once its build is done. Does nothing unless a backend has such work.
    /// </summary>
    void Prepare(Engine engine, Scene scene)
    {
    }
}
