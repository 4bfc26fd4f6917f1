using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Input;

namespace Estrada.Game.World;

/// <summary>A lift platform that travels at a steady speed to its raised or lowered position.</summary>
public sealed class Moveliftcar : Component
{
    public SceneObject? target;
    public float speed;
    public Key Key1;
    public Key Key2;
    public Vector3 forwardPos;
    public Vector3 rearPos;
    public bool subir;
    public bool decendo;

    /// <summary>A press starts the platform up; a release does nothing.</summary>
    public void subindo(bool press)
    {
        if (!press)
            return;
        subir = true;
        decendo = false;
    }

    /// <summary>A press starts the platform down; a release does nothing.</summary>
    public void Decendo(bool decer)
    {
        if (!decer)
            return;
        subir = false;
        decendo = true;
    }

    protected override void OnFrame()
    {
        if (target is null || !subir && !decendo)
            return;
        var goal = subir ? forwardPos : rearPos;
        var platform = target.Transform;
        platform.LocalPosition = MoveTowards(platform.LocalPosition, goal, speed * Time.Delta);
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 goal, float step)
    {
        var offset = goal - current;
        var distance = offset.Length();
        return distance <= step || distance == 0f ? goal : current + offset / distance * step;
    }
}
