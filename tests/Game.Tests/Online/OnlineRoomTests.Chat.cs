/*
 * Tests room chat between two clients on a lossy line: how the room cleans and cuts lines, what it
 * does with a flood, and how the typing field takes the keyboard and gives it back. Each test
 * starts from AnaAndBiaInTheRoom and collects lines through Listen, which must subscribe before
 * anything is said. Lines travel while frames are stepped, so results are awaited with WaitUntil
 * before they are asserted.
 */
using Estrada.Game.Online;
using Estrada.Platform.Input;
using Estrada.Platform.Networking;
using Estrada.Testing;

namespace Estrada.Game.Tests.Online;

public sealed partial class OnlineRoomTests
{
    [Fact]
    public void A_chat_line_reaches_everyone_without_control_characters_and_cut_to_length()
    {
        var (_, ana, bia) = AnaAndBiaInTheRoom();
        var heardByBia = Listen(bia);
        var heardByAna = Listen(ana);
        Assert.True(ana.Say("  Oi\u0007 Bia!\n"));
        // A client that does not clean its lines: the room cleans them.
        ana.Transport!.Send(0, WireWriter.Start(MessageKind.Chat).LongText("\u001bvroom " + new string('o', 300)).Written, Delivery.Reliable);
        WaitUntil(() => heardByBia.Count == 2 && heardByAna.Count == 2);
        // "vroom " is six characters once the escape character is gone, which leaves
        // MaximumChatLength - 6 places for the 300 o's.
        Assert.Equal([("Ana", "Oi Bia!"), ("Ana", "vroom " + new string('o', OnlineProtocol.MaximumChatLength - 6))], heardByBia);
        Assert.Equal(heardByBia, heardByAna);
        Assert.Contains(room.Log.Lines, line => line.Text == "Room chat: Ana: Oi Bia!");
        // Nothing is left of this line after cleaning, so Say refuses it.
        Assert.False(bia.Say(" \u0001 "));
    }

    [Fact]
    public void A_chat_flood_is_cut_to_a_few_lines_and_drops_the_sender()
    {
        var (_, ana, bia) = AnaAndBiaInTheRoom();
        var heard = Listen(ana);
        var said = Enumerable.Range(0, 10).Count(i => bia.Say($"linha {i}"));
        Assert.Equal((int)OnlineProtocol.ChatBurst, said);
        // Sending on the transport goes around the limit in Say, so here the room itself must
        // count the lines and drop Bia.
        for (var i = 0; i < OnlineProtocol.BadDataLimit * 2; i++)
            bia.Transport!.Send(0, WireWriter.Start(MessageKind.Chat).LongText($"spam {i}").Written, Delivery.Reliable);
        WaitUntil(() => server.Players.Count() == 1 && !ana.RemoteCars.Any());
        Assert.Contains(room.Log.Lines, line => line.Text.Contains("dropped Bia for sending bad data"));
        // Ana hears what Say accepted and at most two of the raw lines.
        Assert.InRange(heard.Count, said, said + 2);
        Assert.True(ana.InRoom);
    }

    [Fact]
    public void T_opens_the_field_enter_sends_and_escape_closes_it_without_pausing()
    {
        var (anaEngine, ana, bia) = AnaAndBiaInTheRoom();
        var heard = Listen(bia);
        var input = anaEngine.Engine.Input;
        var chat = ana.Object.Get<OnlineChat>()!;
        // Press and release get a frame each, so the game sees both.
        void Press(Key key)
        {
            input.SetKey(key, true);
            StepAll();
            input.SetKey(key, false);
            StepAll();
        }
        Press(Key.T);
        Assert.True(chat.Typing);
        input.Type("Bora pra praia");
        input.SetKey(Key.W, true);
        StepAll();
        Assert.Equal(0f, input.GetAxis("Vertical"));
        input.SetKey(Key.W, false);
        Press(Key.Enter);
        Assert.False(chat.Typing);
        WaitUntil(() => heard.Count == 1);
        Assert.Equal(("Ana", "Bora pra praia"), heard[0]);

        Press(Key.T);
        input.Type("esquece");
        var paused = false;
        input.SetKey(Key.Escape, true);
        // The pause button is read after each of the eight frames, four with Escape held and four
        // after its release, so a late press is caught too.
        for (var frame = 0; frame < 4; frame++)
        {
            StepAll();
            paused |= input.GetButtonDown(GameButtons.Pause);
        }
        input.SetKey(Key.Escape, false);
        for (var frame = 0; frame < 4; frame++)
        {
            StepAll();
            paused |= input.GetButtonDown(GameButtons.Pause);
        }
        Assert.False(paused);
        Assert.False(chat.Typing || input.TakingText);
        Assert.Contains("Ana: Bora pra praia", chat.Lines);
        // The line given up with Escape was not sent: Bia still has just the first.
        Assert.Single(heard);
    }

    private (TestEngine AnaEngine, OnlineClient Ana, OnlineClient Bia) AnaAndBiaInTheRoom()
    {
        var (anaEngine, ana, _) = Join("Ana");
        var (_, bia, _) = Join("Bia");
        WaitUntil(() => ana.RemoteCars.Any() && bia.RemoteCars.Any());
        return (anaEngine, ana, bia);
    }

    private static List<(string Name, string Line)> Listen(OnlineClient client)
    {
        var heard = new List<(string, string)>();
        client.Chat += (name, line) => heard.Add((name, line));
        return heard;
    }
}
