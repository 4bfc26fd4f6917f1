using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Services.Characters;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>Walks the figure on foot through the view and the input axes, as a player would, at a point.</summary>
internal static class FigureWalker
{
    /// <summary>Turns the walking view at a point and runs there, until close or 60 s are up.</summary>
    public static void WalkTo(TestEngine test, SceneObject figure, Vector3 target)
    {
        var walker = figure.Get<WalkingCharacter>()!;
        var input = test.Engine.Input;
        input.SetKey(Key.LeftShift, true);
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            var offset = target - figure.Transform.Position;
            if (new Vector2(offset.X, offset.Z).Length() < 1.5f)
                break;
            walker.Yaw = MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;
            input.SetAxisOverride("Vertical", 1f);
            test.Step();
        }
        input.SetAxisOverride("Vertical", null);
        input.SetKey(Key.LeftShift, false);
        test.Step(10);
    }
}
