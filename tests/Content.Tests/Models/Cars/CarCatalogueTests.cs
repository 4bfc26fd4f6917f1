/*
 * Checks the car catalogue without driving: the dealership's records, the display models and the
 * body measurements. Records makes the sales data, Cars holds the definitions, and DisplayModels
 * turns those definitions into template objects in the same order. CarBody.WheelCenter derives the
 * wheel positions from a car's look, so the last test guards the measurements of each look against
 * one another.
 */
using System.Numerics;
using Estrada.Content.Models.Cars;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Content.Tests.Models.Cars;

public sealed class CarCatalogueTests
{
    [Fact]
    public void Prices_rise_from_the_free_starter_car_across_the_dealerships_money_and_the_truck_comes_last()
    {
        var all = CarCatalogue.Records();
        Assert.Equal(7, all.Count);
        // The truck is checked by itself and then left out; the price rules below cover the six
        // cars before it.
        Assert.Equal(("Jamanta Caminhão", 18000), (all[^1].modelo, all[^1].valor));
        var records = all.Take(6).ToList();
        Assert.Equal((0, true), (records[0].valor, records[0].comprou));
        Assert.All(records.Skip(1), record => Assert.False(record.comprou));
        // Comparing with a sorted copy would let equal prices through; the count of distinct
        // prices on the next line rules them out, so the prices rise strictly.
        Assert.Equal(records.Select(r => r.valor).Order(), records.Select(r => r.valor));
        Assert.Equal(records.Count, records.Select(r => r.valor).Distinct().Count());
        // The range must reach across 9000: the starter and two more cars below it, exactly one at
        // it and at least one above.
        Assert.True(records[1].valor < 9000 && records[2].valor < 9000);
        Assert.Single(records, r => r.valor == 9000);
        Assert.Contains(records, r => r.valor > 9000);
        Assert.All(records, r => Assert.False(string.IsNullOrEmpty(r.modelo) || string.IsNullOrEmpty(r.motor) || string.IsNullOrEmpty(r.rank)));
    }

    [Fact]
    public void Each_visit_gets_its_own_records()
    {
        var first = CarCatalogue.Records();
        // Marks a car as bought in one list; a later call must not show it, so Records may not
        // hand out shared record objects.
        first[1].comprou = true;
        Assert.False(CarCatalogue.Records()[1].comprou);
    }

    [Fact]
    public void Display_models_are_tagged_templates_of_visible_parts_only()
    {
        using var test = new TestEngine();
        var spot = new Vector3(1, 0.1f, 2);
        var models = CarCatalogue.DisplayModels(test.Engine, spot, Quaternion.Identity);

        Assert.Equal(CarCatalogue.Cars.Select(c => c.Model), models.Select(m => m.Name));
        foreach (var model in models)
        {
            Assert.True(model.IsTemplate);
            Assert.Equal("Instanciados", model.Tag);
            Assert.Equal(spot, model.Transform.Position);
            // The root carries only name, tag and position; whatever is drawn hangs on its
            // children.
            Assert.Empty(model.Components);
            var parts = model.Children.ToList();
            Assert.Equal(["Carroceria", "Acabamento", "Vidros", "Farois", "Lanternas", "RodaFE", "RodaFD", "RodaTE", "RodaTD"], parts.Select(p => p.Name));
            Assert.All(parts, part =>
            {
                Assert.Equal("Untagged", part.Tag);
                // The exact list also rules out colliders and scripts on a display part.
                Assert.Equal(["MeshFilter", "MeshRenderer"], part.Components.Select(c => c.GetType().Name));
                Assert.NotEmpty(part.Get<MeshFilter>()!.SharedMesh!.Triangles);
            });
        }
        // The templates carry this tag, yet a search by tag must not find them.
        Assert.Empty(test.Engine.FindAllWithTag("Instanciados"));
    }

    [Fact]
    public void Every_car_looks_different()
    {
        var looks = CarCatalogue.Cars.Select(c => c.Look).ToList();
        Assert.Equal(looks.Count, looks.Select(l => l.Paint).Distinct().Count());
        // Paint alone is not enough: two cars must also differ in at least one of these three
        // measures.
        Assert.Equal(looks.Count, looks.Select(l => (l.Length, l.BeltHeight, l.CabinLength)).Distinct().Count());
    }

    [Fact]
    public void Wheels_stand_on_the_ground_inside_the_body_length()
    {
        foreach (var car in CarCatalogue.Cars)
        {
            var look = car.Look;
            // Front right and rear left together cover both ends and both sides.
            var front = CarBody.WheelCenter(look, front: true, right: true);
            var rear = CarBody.WheelCenter(look, front: false, right: false);
            // A centre one radius up puts the bottom of the wheel at height 0.
            Assert.Equal(look.WheelRadius, front.Y);
            // The front lies towards +Z. With a length of 4 and a radius of 0.3, the front wheel's
            // centre must stay below 1.7.
            Assert.True(front.Z + look.WheelRadius < look.Length / 2 && rear.Z - look.WheelRadius > -look.Length / 2, car.Model);
            // The underside must be lower than the top of the wheels, and the top of the nose no
            // higher than the belt line.
            Assert.True(look.Clearance < 2 * look.WheelRadius && look.Clearance + look.NoseHeight <= look.BeltHeight, car.Model);
        }
    }
}
