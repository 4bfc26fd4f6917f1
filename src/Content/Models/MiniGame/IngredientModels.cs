using System.Numerics;
using Estrada.Content.Sounds;
using Estrada.Game.MiniGame;
using Estrada.Platform.Audio;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.Rendering;

namespace Estrada.Content.Models.MiniGame;

/// <summary>
/// The falling pieces as templates: a root tagged "Ingredient" with its id, a thin box collider, a body that
/// gravity leaves alone (the piece moves itself) and cannot be turned by contacts, a sound source, and the
/// look on a child that bounces when the piece is caught.
/// </summary>
public static class IngredientModels
{
    private static readonly (string Name, Func<Mesh> Look)[] Looks =
    [
        ("Bread", IngredientMeshes.Bread), ("Cheese", IngredientMeshes.Cheese), ("Tomato", IngredientMeshes.Tomato),
        ("Lettuce", IngredientMeshes.Lettuce), ("Meat", IngredientMeshes.Meat), ("Egg", IngredientMeshes.Egg),
        ("Onion", IngredientMeshes.Onion), ("Pickles", IngredientMeshes.Pickles), ("Bacon", IngredientMeshes.Bacon),
        ("Sauce", IngredientMeshes.Sauce), ("Olive", IngredientMeshes.Olive),
    ];

    /// <summary>The ingredient of id k at index k − 1.</summary>
    public static SceneObject[] Ingredients(Engine engine)
    {
        var food = Food();
        return Looks.Select((look, index) => Model(engine, look.Name, index + 1, look.Look(), food)).ToArray();
    }

    /// <summary>The end piece (id 0): the top bun.</summary>
    public static SceneObject EndPiece(Engine engine) => Model(engine, "TopBun", 0, IngredientMeshes.TopBun(), Food());

    /// <summary>The looks of the eleven ingredients in id order, for decoration.</summary>
    public static IEnumerable<Mesh> IngredientLooks() => Looks.Select(look => look.Look());

    /// <summary>The lit material of every piece: its colours are in the mesh.</summary>
    public static Material Food() => new("Food") { Color = Color.White };

    private static SceneObject Model(Engine engine, string name, int id, Mesh look, Material food)
    {
        var model = engine.CreateTemplate(name);
        model.Tag = IngredientController.IngredientTag;
        model.Add<RigidBody>(rb =>
        {
            rb.UseGravity = false;
            rb.FreezeRotation = true;
        });
        model.Add<BoxCollider>(c => c.Size = new Vector3(1f, 0.18f, 1f));
        model.Add<AudioSource>();
        model.Add<IngredientController>(piece =>
        {
            piece.ingredientID = id;
            piece.catchSfx = SoundLibrary.All[SoundNames.Catch];
            piece.flyawaySfx = SoundLibrary.All[SoundNames.FlyAway];
        });
        var shape = engine.CreateTemplate("Look", model.Transform);
        shape.Add<MeshFilter>(f => f.SharedMesh = look);
        shape.Add<MeshRenderer>(r => r.SharedMaterial = food);
        shape.Add<LandingBounce>();
        var sparkle = engine.CreateTemplate("Sparkle", shape.Transform);
        sparkle.Transform.LookAt(Axis.Up, Vector3.UnitZ);
        sparkle.Add<ParticleEmitter>(p =>
        {
            (p.PlayOnAwake, p.Rate, p.MaxParticles, p.Lifetime, p.Speed, p.Spread, p.Gravity) = (false, 0f, 24, 0.45f, 2.4f, 75f, 0.35f);
            (p.StartSize, p.EndSize, p.StartColor, p.EndColor) = (0.14f, 0.03f, Palette.Sun, Palette.White.WithAlpha(0f));
        });
        return model;
    }
}
