/*
 * Measures the city twice over: first by repeating the whole set-up for the build time, then by
 * keeping one city open to count its contents and time its frames. WithCity does the set-up for
 * both, giving each call a new engine and a data folder of its own. A private catalogue holding
 * only CityOnly stands in for the game's scenes, so the load by name finds the bare city.
 */
using System.Globalization;
using Estrada.Content.World;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.Scenes;

namespace Estrada.App.Bench;

/// <summary>What the open city costs: the time to build it, its object and mesh counts, and an idle headless frame in it.</summary>
public sealed class CityBench : IBenchmark
{
    /// <inheritdoc />
    public string Name => "city";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        // The empty action means each sample is a full WithCity round: creating the engine,
        // loading, the first frame, disposal and deleting the folder.
        var build = Timing.Milliseconds(() => WithCity(_ => { }), samples: 10, warmUp: 2);
        WithCity(engine =>
        {
            // Expects every filter to carry a mesh and the city to have at least one, as Max
            // throws on an empty list.
            var meshes = engine.FindAll<MeshFilter>().Select(filter => filter.SharedMesh!).ToList();
            var frame = Timing.Milliseconds(() => engine.Frame(1f / 60f), samples: 300, warmUp: 30);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  build (scene load included): median {build.Median:0.0} ms, p90 {build.P90:0.0} ms"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {engine.WorldObjects.Count} objects, {meshes.Count} merged meshes, {meshes.Sum(mesh => mesh.VertexCount)} vertices (largest mesh {meshes.Max(mesh => mesh.VertexCount)})"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  idle frame in the city: median {frame.Median:0.000} ms, p90 {frame.P90:0.000} ms"));
        });
    }

    private static void WithCity(Action<Engine> measure)
    {
        var folder = Path.Combine(Path.GetTempPath(), "estrada-bench", Guid.NewGuid().ToString("N"));
        var catalog = new SceneCatalog(new CityOnly());
        using (var engine = new Engine(new EngineSettings { DataFolder = folder, LogToConsole = false, LogToFile = false, Catalog = catalog }))
        {
            engine.Scenes.Load("Cidade");
            engine.Frame(1f / 60f);
            measure(engine);
        }
        // Comes after the using block so the engine is disposed before its folder is removed.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The city alone, without the hosting scene's car and HUD.</summary>
    private sealed class CityOnly : ISceneBuilder
    {
        /// <summary>
        /// Must equal the name WithCity passes to Load.
        /// </summary>
        public string Name => "Cidade";

        public IEnumerable<float> Build(SceneBuilder scene)
        {
            CityWorld.Build(scene);
            // The city is built in a single step, before the only progress value is handed back.
            yield return 1f;
        }
    }
}
