using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;

namespace Estrada.Game.Modes;

/// <summary>
/// Where a figure leaving a vehicle can stand: the exit marker when it is free, else the nearest of the
/// other sides of the vehicle that is, so a car parked against a wall or another car never puts the
/// figure inside it.
/// </summary>
public static class SaidaLivre
{
    private const float Raio = 0.35f;
    private const float Altura = 1.8f;
    private const float Folga = 0.9f;
    private static readonly float[] AlturasDeTeste = [0.45f, 1.2f];

    /// <summary>The marker's spot if free, else the nearest free spot beside the vehicle, else the marker's spot.</summary>
    public static Vector3 Lugar(Engine engine, Transform veiculo, Vector3 marcador)
    {
        var local = veiculo.InverseTransformPoint(marcador);
        var comprimento = MeioComprimento(veiculo);
        Vector3[] lados =
        [
            local,
            new(-local.X, local.Y, local.Z),
            new(0f, local.Y, -(comprimento + Folga)),
            new(0f, local.Y, comprimento + Folga),
            new(local.X * 1.6f, local.Y, local.Z),
            new(-local.X * 1.6f, local.Y, local.Z),
        ];
        var livres = lados.Select(veiculo.TransformPoint).Where(p => Livre(engine, veiculo, p));
        return livres.OrderBy(p => Vector3.Distance(p, marcador)).DefaultIfEmpty(marcador).First();
    }

    /// <summary>Nothing solid between the vehicle's middle and the spot, and standing room above it.</summary>
    private static bool Livre(Engine engine, Transform veiculo, Vector3 lugar)
    {
        foreach (var altura in AlturasDeTeste)
        {
            var de = veiculo.Position + Axis.Up * altura;
            var para = lugar + Axis.Up * altura - de;
            var ate = para.Length() + Raio;
            if (Bloqueia(engine.Physics.RaycastAll(de, para, ate, includeTriggers: false), veiculo) is not null)
                return false;
        }
        var topo = lugar + Axis.Up * Altura;
        var chao = Bloqueia(engine.Physics.RaycastAll(topo, -Axis.Up, Altura + 0.5f, includeTriggers: false), veiculo);
        return chao is not { } hit || hit.Distance >= Altura - 0.4f;
    }

    private static RaycastHit? Bloqueia(RaycastHit[] hits, Transform veiculo)
    {
        foreach (var hit in hits)
            if (hit.Collider.Transform.Root != veiculo)
                return hit;
        return null;
    }

    private static float MeioComprimento(Transform veiculo)
    {
        var medidas = veiculo.Object.GetAllInChildren<BoxCollider>()
            .Select(box => Math.Abs(veiculo.InverseTransformPoint(box.Transform.TransformPoint(box.Center)).Z) + box.Size.Z * 0.5f);
        return medidas.DefaultIfEmpty(2f).Max();
    }
}
