/*
 * Checks the button that opens a channel page and pays a money reward, from the press through two
 * short-link requests to the payout. Fixture builds a test engine, a loopback server that receives
 * the requests and an opener that records addresses instead of showing them. PressAndSettle
 * presses the button and runs frames until the requests are over, after which a test reads money,
 * opened pages, request paths and whether the button still exists. Money and the reward-taken mark
 * live in the engine's preferences, so they must be stored before the button gets its first frame.
 */
using Estrada.Game.Menus;
using Estrada.Game.State;
using Estrada.Testing;

namespace Estrada.Game.Tests.Menus;

public sealed class ChannelRewardTests
{
    private const string Channel = "https://example.com/canal";

    /// <summary>A reward button whose short links point at a loopback server; the network check is the test's.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so the engine and server already exist here.
        /// The answer becomes the first part of both codes and so of the request paths, such as
        /// /ok-visita. A null firstget leaves the taken mark absent, which is different from
        /// storing 0.
        /// </summary>
        public Fixture(string answer = "ok", float money = 1000f, int? firstget = null, Action<LinkActiveDorvan>? configure = null, string? baseAddress = null)
        {
            // Answered requests get room on a busy machine; a hanging one is given up after a second.
            Test.Engine.Web.RequestTimeout = TimeSpan.FromSeconds(answer == "hang" ? 1 : 10);
            // Reads Online at each check rather than once, so a test can change it after the
            // fixture is built.
            Test.Engine.Network.Check = () => Online;
            Opener = RecordingLinkOpener.On(Test);
            Test.Engine.Prefs.SetFloat(PreferenceKeys.Money, money);
            if (firstget is { } stored)
                Test.Engine.Prefs.SetInt(PreferenceKeys.RewardTaken, stored);
            Reward = Test.Add<LinkActiveDorvan>("BotaoRecompensa", reward =>
            {
                reward.dinheiro = 500f;
                reward.Link = Channel;
                reward.conexaoativa = baseAddress ?? Server.BaseAddress;
                reward.visitCode = answer + "-visita";
                reward.rewardCode = answer + "-premio";
                // Runs last, so a test's own settings win over the defaults above.
                configure?.Invoke(reward);
            });
            // The button's first frame. A button whose reward was already taken must be gone after
            // it.
            Test.Step();
        }

        public TestEngine Test { get; } = new();

        public LoopbackServer Server { get; } = new();

        public RecordingLinkOpener Opener { get; }

        public LinkActiveDorvan Reward { get; }

        public bool Online { get; set; } = true;

        public float Money => Test.Engine.Prefs.GetFloat(PreferenceKeys.Money);

        public bool Gone => Reward.Object.IsDestroyed;

        /// <summary>Presses the button and runs frames until both requests are answered (or given up) and the frame after.</summary>
        public void PressAndSettle(int presses = 1)
        {
            for (var i = 0; i < presses; i++)
                Reward.openurl();
            // No request is running before the first one starts either, so the opened pages are
            // counted too; otherwise the wait could end before anything had happened. The count
            // covers the fixture's whole life, not just this call.
            Assert.True(Test.StepUntil(() => Test.Engine.Web.Running == 0 && Opener.Opened.Count >= presses));
            Assert.True(Test.StepUntil(() => Test.Engine.Web.Running == 0));
            Test.Step(2);
        }

        public void Dispose()
        {
            Test.Dispose();
            Server.Dispose();
        }
    }

    /// <summary>
    /// A failed or timed-out request must neither stop the payout nor change the order, visit first
    /// and reward second. A repeatable reward also leaves no taken mark behind.
    /// </summary>
    [Theory]
    [InlineData("ok")]
    [InlineData("fail")]
    [InlineData("hang")]
    public void A_repeatable_reward_pays_whatever_the_short_links_answer(string answer)
    {
        using var fixture = new Fixture(answer);

        fixture.PressAndSettle();

        Assert.Equal(1500f, fixture.Money);
        Assert.False(fixture.Test.Engine.Prefs.HasKey(PreferenceKeys.RewardTaken));
        Assert.Equal([Channel], fixture.Opener.Opened);
        Assert.Equal([$"/{answer}-visita", $"/{answer}-premio"], fixture.Server.Paths);
        Assert.True(fixture.Reward.conexao);
        Assert.False(fixture.Gone);
    }

    [Fact]
    public void A_fresh_reward_button_holds_the_short_link_service_and_the_channel_page()
    {
        // Created without an engine, so the values read are the field defaults and not settings
        // from a scene.
        var reward = new LinkActiveDorvan();

        Assert.Equal(LinkActiveDorvan.ShortLinkService, reward.conexaoativa);
        Assert.Equal(LinkActiveDorvan.ChannelPage, reward.Link);
        Assert.StartsWith("https://", reward.conexaoativa);
        Assert.StartsWith("https://", reward.Link);
    }

    [Fact]
    public void A_refused_connection_still_counts_as_a_finished_visit()
    {
        using var fixture = new Fixture(baseAddress: LoopbackServer.RefusedAddress());

        fixture.PressAndSettle();

        Assert.Equal(1500f, fixture.Money);
        Assert.Equal([Channel], fixture.Opener.Opened);
    }

    /// <summary>
    /// The first press pays, stores the mark as 1 and leaves the button in place. The second finds
    /// the mark, pays nothing and removes the button.
    /// </summary>
    [Fact]
    public void A_once_only_reward_pays_once_then_the_button_goes()
    {
        using var fixture = new Fixture(configure: r => r.recebeSoUmavez = true);

        fixture.PressAndSettle();
        Assert.Equal(1500f, fixture.Money);
        Assert.Equal(1, fixture.Test.Engine.Prefs.GetInt(PreferenceKeys.RewardTaken));
        Assert.False(fixture.Gone);

        fixture.PressAndSettle();
        Assert.Equal(1500f, fixture.Money);
        Assert.True(fixture.Gone);
    }

    [Fact]
    public void A_reward_already_received_removes_its_button_on_the_first_frame()
    {
        using var fixture = new Fixture(firstget: 1, configure: r => r.recebeSoUmavez = true);

        Assert.True(fixture.Gone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_payout_the_button_goes_only_when_set_to(bool destroy)
    {
        using var fixture = new Fixture(configure: r => r.destruirAposAbrir = destroy);

        fixture.PressAndSettle();

        Assert.Equal(1500f, fixture.Money);
        Assert.Equal(destroy, fixture.Gone);
    }

    [Fact]
    public void Without_a_network_nothing_is_waited_for_opened_or_paid()
    {
        // The initialiser sets Online after the constructor has finished, so the first frame still
        // ran with a network. With the hanging server, a routine that sent a request would still
        // be waiting; the one started here must be over at once.
        using var fixture = new Fixture("hang") { Online = false };
        var routines = fixture.Reward.StartRoutine(fixture.Reward.Verify());

        Assert.False(routines.IsRunning);
        fixture.Test.Step(30);
        Assert.False(fixture.Reward.conexao);
        Assert.Empty(fixture.Opener.Opened);
        Assert.Equal(1000f, fixture.Money);
        Assert.False(fixture.Gone);
    }

    /// <summary>
    /// Both presses come before any frame runs, so the two visits overlap. Each must pay its own
    /// 500, giving 1000 + 2 × 500 = 2000.
    /// </summary>
    [Fact]
    public void Two_quick_presses_of_a_repeatable_reward_open_the_page_twice_and_pay_twice()
    {
        using var fixture = new Fixture();

        fixture.PressAndSettle(presses: 2);

        Assert.Equal(2000f, fixture.Money);
        Assert.Equal([Channel, Channel], fixture.Opener.Opened);
    }
}
