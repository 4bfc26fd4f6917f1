using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>The scenes of buying and placing cars, for the scene catalogue.</summary>
public static class CarOwnershipScenes
{
    /// <summary>The dealership, then the city.</summary>
    public static IReadOnlyList<ISceneBuilder> All() => [new ConcessionariaScene(), new CidadeScene()];
}
