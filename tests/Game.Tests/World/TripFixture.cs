using System.Numerics;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Physics;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.World;

/// <summary>
/// A pick-up zone with its trip button, delivery destinations in a row, the GPS marker and a visitor (a small
/// kinematic body with a collider) that is moved from place to place by its transform.
/// </summary>
public sealed class TripFixture : IDisposable
{
    private static readonly Vector3 Away = new(0f, 0f, -500f);

    public TripFixture(int destinations, string visitorTag = "Player", int pickUps = 1, bool pickUpsFirst = false)
    {
        Test = new TestEngine();
        if (pickUpsFirst)
            AddPickUps(pickUps);
        Marker = Test.Object("Marcador GPS");
        Marker.Tag = GPS.MarkerTag;
        Marker.Add<GPS>();
        for (var i = 0; i < destinations; i++)
        {
            var destination = Zone($"Destino {i}", new Vector3(40f * (i + 1), 0f, 0f));
            destination.Tag = Destinos.DestinationTag;
            Drops.Add(destination.Add<Entrega>());
        }
        if (!pickUpsFirst)
            AddPickUps(pickUps);
        Visitor = Test.Object("Visitante");
        Visitor.Tag = visitorTag;
        Visitor.Transform.Position = Away;
        Visitor.Add<RigidBody>(body => body.IsKinematic = true);
        Visitor.Add<BoxCollider>();
        Test.Step();
    }

    public TestEngine Test { get; }

    public SceneObject Marker { get; }

    public List<Entrega> Drops { get; } = new();

    public List<Destinos> PickUps { get; } = new();

    public Destinos PickUp => PickUps[0];

    public UiButton Button => PickUp.btn_pos!;

    public SceneObject Visitor { get; }

    /// <summary>The money stored under the car game's key.</summary>
    public float Money
    {
        get => Test.Engine.Prefs.GetFloat("Dinheiro");
        set => Test.Engine.Prefs.SetFloat("Dinheiro", value);
    }

    /// <summary>The destinations shown now.</summary>
    public IEnumerable<Entrega> Shown => Drops.Where(drop => drop.Object.ActiveSelf);

    /// <summary>Puts the visitor at a place and runs a few frames so the contacts are seen.</summary>
    public void VisitorAt(Vector3 position)
    {
        Visitor.Transform.Position = position;
        Test.Step(3);
    }

    public void VisitPickUp() => VisitorAt(PickUp.Transform.Position);

    public void LeaveAll() => VisitorAt(Away);

    /// <summary>Walks to the destination shown and back out.</summary>
    public void VisitShownDestination()
    {
        VisitorAt(Shown.Single().Transform.Position);
        LeaveAll();
    }

    private void AddPickUps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var button = Test.Object("btn_pos").Add<UiButton>();
            PickUps.Add(Zone($"Coleta {i}", new Vector3(0f, 0f, -40f * i)).Add<Destinos>(d => d.btn_pos = button));
        }
    }

    private SceneObject Zone(string name, Vector3 position)
    {
        var zone = Test.Object(name);
        zone.Transform.Position = position;
        zone.Add<BoxCollider>(box =>
        {
            box.Size = new Vector3(6f, 4f, 6f);
            box.IsTrigger = true;
        });
        return zone;
    }

    public void Dispose() => Test.Dispose();
}
