using System.Numerics;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Scenes;
using Estrada.Testing;

namespace Estrada.Content.Tests.World;

/// <summary>The city built once into a scene, with the grass and sand surfaces registered beforehand as content does.</summary>
public sealed class CityFixture : IDisposable
{
    public CityFixture()
    {
        Test = new TestEngine(new SceneCatalog(new DelegateScene("Cidade", scene => Spawn = CityWorld.Build(scene))));
        Test.Engine.Resources.Add(GroundSurfaces.GrassResource, Grass);
        Test.Engine.Resources.Add(GroundSurfaces.SandResource, Sand);
        Test.Load("Cidade");
    }

    internal TestEngine Test { get; }

    internal Transform? Spawn { get; private set; }

    internal PhysicsMaterial Grass { get; } = new() { Name = GroundSurfaces.GrassResource };

    internal PhysicsMaterial Sand { get; } = new() { Name = GroundSurfaces.SandResource };

    /// <summary>What a wheel's suspension ray would stand on below a point, or null over the void.</summary>
    internal RaycastHit? Down(Vector3 from) => Test.Engine.Physics.Raycast(from, -Axis.Up, out var hit) ? hit : null;

    public void Dispose() => Test.Dispose();
}
