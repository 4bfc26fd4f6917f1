/*
 * Scripts key, pad and button presses in the menu scenes and checks which scene becomes active or
 * whether a panel or question is open. The constructor registers the game content, and a test then
 * loads a scene, hands MenuDrive a timed script and runs frames. The timings matter, because the
 * checks are placed between scripted presses.
 */
using Estrada.Content.Hud;
using Estrada.Game.Menus;
using Estrada.Testing;

namespace Estrada.Content.Tests.Scenes;

/// <summary>"Back" in the menus: Esc, or B or Back on a pad, leads to the screen before; on the first screen it asks whether to quit.</summary>
public sealed class MenuBackTests : IDisposable
{
    private readonly TestEngine test = new(GameContent.Catalog());

    public MenuBackTests() => GameContent.Register(test.Engine);

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData("Concessionaria", "0.5:tap Escape", "Inicio")]
    [InlineData("Concessionaria", "0.5:press BotaoVoltar", "Inicio")]
    [InlineData("MenuMoto", "0.5:tap Escape", "Inicio")]
    [InlineData("MenuMoto", "0.5-0.7:pad B", "Inicio")]
    [InlineData("Inicio", "0.5:tap Escape", "Abertura")]
    [InlineData("Inicio", "0.5-0.7:pad Back", "Abertura")]
    [InlineData("Vitrine", "0.5:tap Escape", "Abertura")]
    [InlineData("Menu", "0.5:tap Escape", "Abertura")]
    public void Back_leads_to_the_screen_before(string menu, string script, string expected)
    {
        test.Load(menu);
        MenuDrive.Script(test, script);
        Assert.True(MenuDrive.RunUntil(test, expected, 3f), test.Engine.Scenes.ActiveName);
        Assert.Equal(0, test.Log.ErrorCount);
    }

    [Fact]
    public void An_open_settings_panel_takes_the_first_press_and_the_menu_the_second()
    {
        test.Load("Inicio");
        MenuDrive.Script(test, $"0.3:press {SettingsHud.OpenButtonName};1:tap Escape;2:tap Escape");
        // Stops between the two Escape presses, at seconds 1 and 2: by now the first must have
        // closed the panel without leaving the menu.
        test.Seconds(1.5f);
        Assert.Equal("Inicio", test.Engine.Scenes.ActiveName);
        Assert.False(test.Engine.FindFirst<SettingsPanel>()!.IsOpen);
        Assert.True(MenuDrive.RunUntil(test, "Abertura", 2f));
    }

    [Fact]
    public void On_the_first_screen_back_asks_whether_to_quit_no_closes_and_yes_quits()
    {
        test.Load("Abertura");
        // The checks fall 0.3 s after the presses: open at 0.8, closed by BotaoNao at 1.3, open at
        // 1.8, closed by a second Escape at 2.3, open at 2.8. BotaoSim follows at 3.
        MenuDrive.Script(test, "0.5:tap Escape;1:press BotaoNao;1.5:tap Escape;2:tap Escape;2.5:tap Escape;3:press BotaoSim");
        var question = test.Engine.FindFirst<QuitQuestion>()!;
        var seen = new List<bool>();
        test.Seconds(0.8f);
        seen.Add(question.IsOpen);
        for (var check = 0; check < 4; check++)
        {
            test.Seconds(0.5f);
            seen.Add(question.IsOpen);
        }
        Assert.Equal([true, false, true, false, true], seen);
        // At second 2.8 the question is open but unanswered, so asking alone must not have
        // requested a quit. The half second that follows takes in the press of BotaoSim.
        Assert.False(test.Engine.Application.QuitRequested);

        test.Seconds(0.5f);

        Assert.True(test.Engine.Application.QuitRequested);
        Assert.Equal("Abertura", test.Engine.Scenes.ActiveName);
    }
}
