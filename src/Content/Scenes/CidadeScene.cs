using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Models;
using Estrada.Content.Models.Cars;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.Content.Scenes;

/// <summary>The open city: for now the ground, a road, the chosen car at the spawn point and the money.</summary>
public sealed class CidadeScene : ISceneBuilder
{
    private static readonly Vector3 SpawnPoint = new(0f, 0f, 0f);

    /// <inheritdoc />
    public string Name => "Cidade";

    /// <inheritdoc />
    public IEnumerable<float> Build(SceneBuilder scene)
    {
        scene.Object("DATA", tag: DATA.ObjectTag).Add<DATA>();
        scene.Object("Iluminacao").Add<SceneLighting>(lighting => lighting.Fog = true);
        var sun = scene.Object("Sol");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.5f, 0.8f, 0f);
        sun.Add<Light>(light =>
        {
            light.Kind = LightKind.Directional;
            light.Intensity = 1.1f;
        });
        StaticMesh.Place(scene, "Chao", new MeshBuilder().Plane(Vector3.Zero, new Vector2(400f, 400f), Color.White).ToMesh("Chao"),
            new Material("Grama", new Color(0.3f, 0.52f, 0.24f)));
        StaticMesh.Place(scene, "Estrada", new MeshBuilder().Plane(new Vector3(0f, 0.01f, 0f), new Vector2(8f, 400f), Color.White).ToMesh("Estrada"),
            new Material("Asfalto", new Color(0.22f, 0.22f, 0.24f)));
        yield return 0.5f;

        var spawn = scene.Object("Spawn");
        spawn.Transform.Position = SpawnPoint;
        spawn.Add<pivo>();
        var camera = scene.Object("Main Camera", tag: Camera.MainCameraTag);
        camera.Transform.Position = SpawnPoint + new Vector3(3.5f, 2.2f, -6f);
        camera.Transform.LookAt(SpawnPoint + new Vector3(0f, 0.7f, 0f));
        camera.Add<Camera>(c => c.FieldOfView = 50f);

        var money = MoneyHud.Build(scene);
        var models = CarCatalogue.DisplayModels(scene.Engine, Vector3.Zero, Quaternion.Identity);
        scene.Object("Instanciar_Player").Add<Instanciar_Player>(spawner =>
        {
            spawner.Modelos = models;
            spawner.pivo = spawn;
            spawner.dinheiro = money;
        });
        yield return 1f;
    }
}
