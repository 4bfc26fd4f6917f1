/*
 * Checks the notices for the ways a room can end, first as a table straight against
 * RoomNotices.Ended, then on the screen of two real clients. One client brings a wrong password,
 * the other knocks on a port where nobody listens. Both are stepped along with the room until
 * their HUDs have shown the expected texts.
 */
using System.Net;
using System.Net.Sockets;
using Estrada.Game.Online;
using Estrada.Platform.Core;
using Estrada.Platform.Networking;
using Estrada.Testing;

namespace Estrada.Game.Tests.Online;

/// <summary>What a player reads when a room turns them away, cannot be reached or is lost: the reason, in Portuguese.</summary>
public sealed class RoomNoticesTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The bool says whether the player had already been in the room. It decides how a time-out
    /// reads: false means that no room answered, true that the connection was lost. A refusal with
    /// an unknown reason gets the general notice, so the raw text is not shown.
    /// </summary>
    public static TheoryData<DisconnectCause, string, bool, string> Endings() => new()
    {
        { DisconnectCause.Refused, RoomNotices.WrongPassword, false, "Senha da sala errada" },
        { DisconnectCause.Refused, RoomNotices.Full, false, "A sala está cheia (16 jogadores)" },
        { DisconnectCause.Refused, RoomNotices.BadName, false, RoomNotices.BadNameNotice },
        { DisconnectCause.Refused, RoomNotices.VersionMismatch("1.2.0", "1.1.0", 1), false, "A sala usa outra versão do jogo (sala: 1.2.0, você: 1.1.0)" },
        { DisconnectCause.Refused, "a reason from another build", false, "A sala recusou a entrada" },
        { DisconnectCause.Unreachable, "", false, "Nenhuma sala respondeu nesse endereço e porta" },
        { DisconnectCause.TimedOut, "", false, "Nenhuma sala respondeu nesse endereço e porta" },
        { DisconnectCause.TimedOut, "", true, "A conexão com a sala caiu" },
        { DisconnectCause.Closed, "too much bad data", true, "A conexão com a sala caiu" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_player_reads_why_the_room_ended(DisconnectCause cause, string reason, bool wasInRoom, string notice) =>
        Assert.Equal(notice, RoomNotices.Ended(cause, reason, wasInRoom));

    [Fact]
    public void A_wrong_password_and_a_port_nobody_listens_on_are_told_on_screen()
    {
        using var room = new TestEngine();
        // The room's password is "certa", while Player joins with "errada".
        var server = RoomStart.Serve(room.Engine, 0, "1.0.0", "certa", out var problem) ?? throw new InvalidOperationException(problem);
        using var wrong = Player(server.Transport!.LocalPort, out var refused);
        using var nobody = Player(UnusedPort(), out var unanswered);
        // Each notice is read as its ending comes, before it fades.
        var seen = new HashSet<string>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!seen.Contains("Senha da sala errada") || !seen.Contains("Nenhuma sala respondeu nesse endereço e porta"))
        {
            Assert.True(clock.Elapsed < Patience, $"no answer in time; seen: {string.Join(", ", seen)}");
            room.Step();
            wrong.Step();
            nobody.Step();
            // The set keeps notices from earlier frames, so the two need not be on screen at the
            // same time.
            seen.UnionWith(refused.Object.Get<OnlineHud>()!.Notices.Concat(unanswered.Object.Get<OnlineHud>()!.Notices));
            Thread.Sleep(5);
        }
        Assert.Equal((false, false), (refused.InRoom, unanswered.InRoom));
        // A refused player must not be left in the room's list.
        Assert.Empty(server.Players);
    }

    /// <summary>
    /// Prepares the car models and a tagged car before joining, as the client uses both.
    /// </summary>
    private static TestEngine Player(int port, out OnlineClient client)
    {
        var player = new TestEngine();
        var template = player.Engine.CreateTemplate("Remote model");
        template.Add<RemoteCar>();
        player.Engine.Resources.Add(RemoteCarModels.ResourceName, new RemoteCarModels { Models = [template], PlayerTag = "Player" });
        player.Object("Own car").Tag = "Player";
        client = RoomStart.Join(player.Engine, RoomStart.OwnMachine, port, "1.0.0", "Ana", "errada");
        return player;
    }

    /// <summary>
    /// Binding to port 0 makes the system pick a free port. The probe is closed on return, so
    /// nothing of this test listens there.
    /// </summary>
    private static int UnusedPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
