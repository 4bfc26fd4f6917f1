/*
 * Plays one scripted session over the full catalogue and waits for the scenes in the order a
 * player meets them. The script is set once, with its presses timed ahead, and each RunUntil
 * continues from where the one before it ended, so the order of the waits is part of the test.
 */
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>The car game joined up, as the executable runs it: launcher, menu, loading screens, dealership, city and back.</summary>
public sealed class CarGameFlowTests : IDisposable
{
    private readonly TestEngine test = new(GameContent.Catalog());

    public CarGameFlowTests() => GameContent.Register(test.Engine);

    public void Dispose()
    {
        test.Dispose();
    }

    private void Drive(string script) => MenuDrive.Script(test, script);

    [Fact]
    public void From_the_launcher_the_player_reaches_the_city_through_menu_loading_screens_and_dealership_and_comes_back()
    {
        test.Load(GameContent.FirstScene);
        var progress = new List<int>();
        Drive("0.5:press JogoDeCarros;2:press BotaoJogar;4:press Usar;5:press jogar;12:press BotaoVoltarAoMenu");

        Assert.True(MenuDrive.RunUntil(test, "Inicio", 1f));
        Assert.True(MenuDrive.RunUntil(test, "Carregando", 2f));
        Assert.True(MenuDrive.RunUntil(test, "Concessionaria", 2f, progress));
        Assert.True(MenuDrive.RunUntil(test, "CarregandoCidade", 3f));
        Assert.True(MenuDrive.RunUntil(test, "Cidade", 4f));
        Assert.True(MenuDrive.RunUntil(test, "Inicio", 5f));

        // At least three different values strictly between 0 and 100 show the bar filling in
        // stages, not jumping from empty to full.
        Assert.True(progress.Where(p => p is > 0 and < 100).Distinct().Count() >= 3, string.Join(",", progress));
        // Equal to its own sorted form, so the progress never falls; repeated values are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(0, test.Log.ErrorCount);
    }
}
