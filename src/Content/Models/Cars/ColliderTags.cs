using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Content.Models.Cars;

/// <summary>
/// Gives the car's collider parts the tag of the car itself, so zones that test the tag of the collider that
/// enters them ("Player" at the pick-up places, destinations and boards) see the driven car, while a car the
/// computer drives (untagged) trips none of them. It follows the car's tag as the play modes move it.
/// </summary>
public sealed class ColliderTags : Component
{
    private SceneObject[] parts = [];

    /// <inheritdoc />
    protected override void OnCreate()
    {
        // The solid parts only: triggers such as the door zone keep tags of their own.
        parts = Object.GetAllInChildren<Collider>(includeInactive: true)
            .Where(collider => !collider.IsTrigger && collider.Object != Object && collider.Object.Tag is SceneObject.Untagged or "Player")
            .Select(collider => collider.Object).Distinct().ToArray();
        Follow();
    }

    /// <inheritdoc />
    protected override void OnFrame() => Follow();

    private void Follow()
    {
        foreach (var part in parts)
            part.Tag = Tag;
    }
}
