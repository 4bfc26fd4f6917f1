using System.Runtime.CompilerServices;
using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>The drawable components of one engine that are running now, kept up to date by their enable hooks.</summary>
internal sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<Engine, RenderRegistry> Registries = new();

    public ComponentSet<MeshRenderer> Renderers { get; } = new();
    public ComponentSet<Camera> Cameras { get; } = new();
    public ComponentSet<Light> Lights { get; } = new();
    public ComponentSet<ParticleEmitter> Emitters { get; } = new();
    public ComponentSet<TextMesh3D> Texts { get; } = new();
    public ComponentSet<SceneLighting> Lighting { get; } = new();

    public static RenderRegistry For(Engine engine) => Registries.GetValue(engine, _ => new RenderRegistry());
}
