/*
 * Tests the ways a car's look can change and how that look is stored. CONFIG.carrotipo and
 * ModeSwitch.PutOnSkin swap the body's material, while Editar and the colour swatches recolour a
 * material in place. KeptLook saves paint, wheel style and skin in the prefs under the car's name,
 * "Brisa", and puts them on the next car made with that name. Car builds such a car, and a step
 * must follow before its look has been applied.
 */
using Estrada.Game.Modes;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.Modes;

/// <summary>Skins by number, paint swatches, and a car's look kept between runs.</summary>
public sealed class PaintAndSkinsTests : IDisposable
{
    private readonly TestEngine test = new();
    /// <summary>
    /// One material serves every car a test builds, so a colour set through the first car is still
    /// there when the second is made.
    /// </summary>
    private readonly Material paint = new("Pintura", new Color(0.4f, 0.6f, 0.9f));
    private readonly Material[] skins = Enumerable.Range(1, 4).Select(i => new Material($"Skin {i}")).ToArray();

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    public void Only_skins_one_to_four_go_on_the_body(int asked, int worn)
    {
        var (car, body) = Car();
        var config = test.Add<CONFIG>("CONFIG", c =>
        {
            c.carroSelecionado = car;
            c.carroSelecionadoParte = body.Object;
        });
        test.Step();
        config.carrotipo(asked);
        // Skin numbers count from 1 and the array from 0. For 0 and 5 the body must still wear its
        // own paint.
        Assert.Same(worn == 0 ? paint : skins[worn - 1], body.SharedMaterial);
    }

    [Fact]
    public void A_swatch_paints_its_materials_and_an_empty_one_does_nothing()
    {
        var shared = new Material("Compartilhada");
        // Both renderers share one material object, so painting it once must change both of them.
        var first = test.Object("A").Add<MeshRenderer>(r => r.SharedMaterial = shared);
        var second = test.Object("B").Add<MeshRenderer>(r => r.SharedMaterial = shared);
        var red = new Color(0.9f, 0.1f, 0.1f);
        var swatch = Swatch(red, shared);
        var empty = Swatch(new Color(0f, 1f, 0f));
        test.Step();

        // The empty swatch is clicked first, while the material is still white, so any effect it
        // had would be visible.
        empty.OnClick.Invoke();
        Assert.Equal(Color.White, shared.Color);
        swatch.OnClick.Invoke();
        Assert.Equal(red, first.SharedMaterial!.Color);
        Assert.Equal(red, second.SharedMaterial!.Color);
    }

    [Fact]
    public void Paint_wheel_style_and_skin_are_kept_and_worn_by_the_next_car_placed()
    {
        var (car, body) = Car();
        test.Step();
        var workshop = car.Get<Editar>()!;
        // The first call paints red, the second green. Indice then stands at 2, one past the
        // colour worn, and that is the number stored.
        workshop.Colorir();
        workshop.Colorir();
        workshop.Direita();
        ModeSwitch.PutOnSkin(car, body.Object, 3);
        // This step gives the car the chance to store its look before it is destroyed.
        test.Step();
        test.Engine.Destroy(car);
        test.Step();
        // The old car left the shared paint green. It is reset to white so that the green found
        // below can only come from the store.
        paint.Color = Color.White;

        var (again, againBody) = Car();
        test.Step();
        Assert.Equal(new Color(0f, 1f, 0f), paint.Color);
        Assert.Equal(2, again.Get<Editar>()!.Indice);
        Assert.Equal(1, again.Get<Editar>()!.Atual);
        // Direita moved one style on from 0, so only the second of the three wheels may be
        // visible.
        Assert.Equal([false, true, false], again.Get<Editar>()!.Roda1.Select(w => w.ActiveSelf));
        Assert.Same(skins[2], againBody.SharedMaterial);
        Assert.Equal(2, test.Engine.Prefs.GetInt("Pintura Brisa"));
    }

    // A stored place outside its list is damage of that key: without a backup of it the car wears its own look.
    [Theory]
    [InlineData("Pintura Brisa", 3, false)]
    [InlineData("Pintura Brisa", 2, true)]
    [InlineData("Rodas Brisa", 3, false)]
    [InlineData("Rodas Brisa", -1, false)]
    [InlineData("Skin Brisa", 5, false)]
    [InlineData("Skin Brisa", 4, true)]
    public void A_stored_colour_wheel_style_or_skin_outside_its_list_is_removed_with_one_line(string key, int stored, bool kept)
    {
        // The value is stored before the car exists, as if left by an earlier run. With two
        // colours, 2 is the highest valid paint, with three styles 0 to 2 are valid, and skins end
        // at 4.
        test.Engine.Prefs.SetInt(key, stored);

        var (car, body) = Car();
        test.Step();

        Assert.Equal(kept, test.Engine.Prefs.HasKey(key));
        Assert.Equal(kept ? 0 : 1, test.Log.Lines.Count(line => line.Text.Contains($"'{key}'") && line.Text.Contains("impossible")));
        // Only a kept skin changes the body's material. A kept paint recolours the same material
        // object, so the body is still wearing paint.
        Assert.Equal(kept && key.StartsWith("Skin", StringComparison.Ordinal) ? skins[stored - 1] : paint, body.SharedMaterial);
        // Whatever was stored, the car must show one wheel style, never none and never two.
        Assert.Equal(1, car.Get<Editar>()!.Roda1.Count(wheel => wheel.ActiveSelf));
    }

    /// <summary>
    /// Makes a car with two colours, three wheel styles of which the first is on, and four skins.
    /// It may be called more than once in a test, and the cars then share the paint, the skins and
    /// the prefs.
    /// </summary>
    private (SceneObject Car, MeshRenderer Body) Car()
    {
        test.Object(Editar.Oficina);
        var car = test.Object("Carro");
        car.Tag = "Player";
        var body = test.Object("Carroceria", car.Transform).Add<MeshRenderer>(r => r.SharedMaterial = paint);
        var styles = Enumerable.Range(0, 3).Select(s =>
        {
            var wheel = test.Object($"Aro {s}", car.Transform);
            wheel.SetActive(s == 0);
            return wheel;
        }).ToArray();
        car.Add<Editar>(e =>
        {
            e.Roda1 = styles;
            e.cores = [new Color(1f, 0f, 0f), new Color(0f, 1f, 0f)];
            // Editar recolours the same material that the body wears, which is how a change of
            // paint becomes visible on the car.
            e.materialDoObjeto = paint;
        });
        car.Add<SkinsHud>(s =>
        {
            s.skin1 = skins[0];
            s.skin2 = skins[1];
            s.skin3 = skins[2];
            s.skin4 = skins[3];
        });
        car.Add<KeptLook>(a =>
        {
            a.car = "Brisa";
            a.body = body.Object;
        });
        return (car, body);
    }

    /// <summary>
    /// The swatch's colour is that of its own image. With no materials given, the array is empty
    /// and a click has nothing to paint.
    /// </summary>
    private UiButton Swatch(Color colour, params Material[] materials)
    {
        var swatch = test.Object("Amostra");
        swatch.Add<UiImage>(i => i.Color = colour);
        swatch.Add<SetColorUI>(s => s.Materials = materials);
        return swatch.Add<UiButton>();
    }
}
