/*
 * Loads each drivable scene, steps it three frames and checks that a skid mark manager and wheels
 * exist and that no wheel logged its absence.
 */
using Estrada.Game.VehicleSurroundings;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>What every scene the player drives in has in common.</summary>
public sealed class PlayScenesTests
{
    [Theory]
    [InlineData("Cidade")]
    [InlineData("Pista")]
    [InlineData("CENA1")]
    public void Each_play_scene_has_a_skid_mark_manager_its_wheels_find(string scene)
    {
        using var test = new TestEngine(GameContent.Catalog());
        GameContent.Register(test.Engine);
        test.Load(scene);
        test.Step(3);

        Assert.NotNull(test.Engine.FindFirst<VKRSkidmarks>());
        // Without any wheels the log count below would be zero for no reason, so their presence is
        // checked first.
        Assert.NotEmpty(test.Engine.FindAll<VKRWheelCollider>());
        Assert.Equal(0, test.Log.Count(VKRWheelCollider.NoSkidmarksLine));
    }
}
