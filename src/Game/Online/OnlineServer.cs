using System.Globalization;
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Networking;

namespace Estrada.Game.Online;

/// <summary>
/// A room: accepts players whose handshake fits (versions, password, name, room size), tells everyone who comes and
/// goes, and relays each player's car to the others, stamped with the sender's own id so nobody moves another's car, and
/// each chat line, cleaned, to everyone; shares the computer traffic its engine drives, which only it may send. A
/// connection that keeps sending bad data (a chat flood, or computer cars' states, count) is dropped.
/// </summary>
public sealed class OnlineServer : Component, ITransportHandler
{
    private readonly Dictionary<int, RoomSeat> seats = [];
    private readonly TrafficShare traffic = new();
    private UdpTransport? transport;
    private byte lastId;
    private float sinceTraffic;

    /// <summary>The game version a client must run.</summary>
    public string GameVersion = "";

    /// <summary>The room's password; empty for an open room. Never logged.</summary>
    public string Password = "";

    /// <summary>The transport, once <see cref="Listen"/> opened it.</summary>
    public UdpTransport? Transport => transport;

    /// <summary>The players in the room.</summary>
    public IEnumerable<RoomPlayer> Players => seats.Values.Where(seat => seat.Welcomed).Select(seat => seat.Player);

    /// <summary>Opens a room on a kept object of the engine; null with the reason when the port cannot be had.</summary>
    public static OnlineServer? Open(Engine engine, int port, string gameVersion, string password, out string? problem)
    {
        var transport = new UdpTransport(OnlineProtocol.MaximumDatagram);
        if (!transport.Listen(port, out problem))
        {
            transport.Dispose();
            return null;
        }
        engine.DisposeWith(transport);
        var holder = engine.CreateObject("Online room");
        engine.KeepAcrossLoads(holder);
        var server = holder.Add<OnlineServer>(s =>
        {
            s.GameVersion = gameVersion;
            s.Password = password;
            s.transport = transport;
        });
        engine.Log.Info($"Room open on UDP port {transport.LocalPort} (game {gameVersion}, protocol {OnlineProtocol.Version}, at most {OnlineProtocol.MaximumPlayers} players{(password.Length > 0 ? ", password set" : "")})");
        return server;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        RoomPresence.Of(Engine).Entered(this);
        Engine.Probes.Register("net", () => "server", this);
        Engine.Probes.Register("net_players", () => seats.Count.ToString(CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("net_traffic", () => traffic.Cars.Count.ToString(CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("net_traffic_0", () => traffic.Cars.Count > 0 ? OnlineProtocol.Place(traffic.Cars[0].Transform.Position) : null, this);
    }

    /// <summary>Takes in what arrived and relays it, and shares the engine's computer traffic about 30 times a second.</summary>
    protected override void OnFrame()
    {
        foreach (var seat in seats.Values)
            seat.Refill(Time.UnscaledDelta);
        transport?.Poll(this);
        sinceTraffic += Time.UnscaledDelta;
        if (sinceTraffic < 1f / OnlineProtocol.StatesPerSecond)
            return;
        sinceTraffic = Math.Min(sinceTraffic - 1f / OnlineProtocol.StatesPerSecond, 1f / OnlineProtocol.StatesPerSecond);
        ShareTraffic();
        ShowPlayers();
    }

    private void ShareTraffic()
    {
        var welcomed = seats.Values.Where(seat => seat.Welcomed).ToList();
        if (traffic.Refresh(Engine))
        {
            Log.Info($"Room: sharing {traffic.Cars.Count} computer car(s) with the players");
            SendToAll(welcomed, traffic.Looks(Models), Delivery.Reliable);
        }
        if (traffic.Cars.Count == 0 || welcomed.Count == 0)
            return;
        foreach (var message in traffic.States(Time.RealSinceStart))
            SendToAll(welcomed, message, Delivery.Latest);
    }

    private void SendToAll(List<RoomSeat> welcomed, WireWriter message, Delivery delivery)
    {
        foreach (var seat in welcomed)
            transport!.Send(seat.Peer, message.Written, delivery);
    }

    private RemoteCarModels? Models => Resources.Load<RemoteCarModels>(RemoteCarModels.ResourceName);

    /// <summary>
    /// Where no player of this machine shows the others (a dedicated room), the room's engine shows every player's car
    /// itself, so the computer cars it drives brake for them and bump into them.
    /// </summary>
    private void ShowPlayers()
    {
        if (Engine.FindFirst<OnlineClient>() is not null)
            return;
        // Nobody drives the car the play scene put down for this machine; left standing at the spawn, the players' cars would shove it into the ground.
        if (Models is { } models && Engine.FindWithTag(models.PlayerTag) is { } idle)
        {
            idle.SetActive(false);
            Log.Info("Room: a dedicated room drives no car of its own; the scene's car for this machine is put away");
        }
        foreach (var seat in seats.Values.Where(seat => seat.Welcomed && seat.Car is not { IsDestroyed: false }))
            seat.Car = Models?.Spawn(Engine, seat.Player.Car, seat.Player.Paint, "Online " + seat.Player.Name);
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        RoomPresence.Of(Engine).Left(this);
        transport?.Dispose();
        transport = null;
        foreach (var seat in seats.Values)
        {
            if (seat.Car is { IsDestroyed: false } car)
                Destroy(car.Object);
        }
    }

    /// <inheritdoc />
    public void OnConnectionAsk(ConnectionAsk ask)
    {
        var handshake = Handshake.Read(ask.Handshake);
        var refusal = Refusal(handshake);
        if (refusal is not null || handshake is null)
        {
            Log.Info($"Room refused a join: {refusal}");
            ask.Refuse(System.Text.Encoding.UTF8.GetBytes(refusal ?? ""));
            return;
        }
        var name = PlayerNames.Unique(handshake.Name, seats.Values.Select(seat => seat.Player.Name));
        var player = new RoomPlayer(NextId(), name, handshake.Car, handshake.Paint);
        var slot = FreeSlot();
        var peer = ask.Accept();
        seats[peer] = new RoomSeat(peer, player) { Slot = slot };
    }

    /// <inheritdoc />
    public void OnConnected(int peer)
    {
        if (!seats.TryGetValue(peer, out var seat))
            return;
        seat.Welcomed = true;
        var others = seats.Values.Where(s => s != seat && s.Welcomed).ToList();
        var welcome = WireWriter.Start(MessageKind.Welcome).Byte(seat.Player.Id).Text(seat.Player.Name).Byte(seat.Slot).Byte((byte)others.Count);
        foreach (var other in others)
            other.Player.WriteTo(welcome);
        transport!.Send(peer, welcome.Written, Delivery.Reliable);
        // A player who comes in late learns the computer cars' models before their first states.
        if (traffic.Cars.Count > 0)
            transport.Send(peer, traffic.Looks(Models).Written, Delivery.Reliable);
        var joined = seat.Player.WriteTo(WireWriter.Start(MessageKind.Joined));
        foreach (var other in others)
            transport.Send(other.Peer, joined.Written, Delivery.Reliable);
        Log.Info($"Room: {seat.Player.Name} joined (car {seat.Player.Car}, start slot {seat.Slot}); {others.Count + 1} in the room");
    }

    /// <inheritdoc />
    public void OnDisconnected(int peer, DisconnectCause cause, ReadOnlySpan<byte> reason)
    {
        if (!seats.Remove(peer, out var seat))
            return;
        if (seat.Car is { IsDestroyed: false } car)
            Destroy(car.Object);
        var left = WireWriter.Start(MessageKind.Left).Byte(seat.Player.Id);
        foreach (var other in seats.Values.Where(s => s.Welcomed))
            transport!.Send(other.Peer, left.Written, Delivery.Reliable);
        if (seat.Welcomed)
            Log.Info($"Room: {seat.Player.Name} left ({cause switch { DisconnectCause.TimedOut => "timed out", DisconnectCause.ClosedHere => "dropped", _ => "closed" }}); {seats.Count} in the room");
    }

    /// <inheritdoc />
    public void OnReceived(int peer, ReadOnlySpan<byte> data)
    {
        if (!seats.TryGetValue(peer, out var seat) || !seat.Welcomed)
            return;
        if (data.Length == 1 + CarState.Size && data[0] == (byte)MessageKind.OwnCar && CarState.TryRead(data[1..], out var state))
        {
            if (!seat.TakeState())
                return;
            seat.LastState = state;
            if (seat.Car is { IsDestroyed: false } car)
                car.States.Add(state, Time.RealSinceStart);
            var relayed = WireWriter.Start(MessageKind.PlayerCar).Byte(seat.Player.Id).State(state);
            foreach (var other in seats.Values.Where(s => s != seat && s.Welcomed))
                transport!.Send(other.Peer, relayed.Written, Delivery.Latest);
            return;
        }
        if (data.Length > 0 && data[0] == (byte)MessageKind.Chat && seat.TakeChat() && TryRelayChat(seat, data[1..]))
            return;
        if (++seat.BadData < OnlineProtocol.BadDataLimit)
            return;
        Log.Warning($"Room: dropped {seat.Player.Name} for sending bad data");
        transport!.Disconnect(peer, System.Text.Encoding.UTF8.GetBytes("too much bad data"));
        OnDisconnected(peer, DisconnectCause.ClosedHere, default);
    }

    /// <summary>Sends a player's chat line, cleaned, to everyone in the room; false when it is not a readable line.</summary>
    private bool TryRelayChat(RoomSeat seat, ReadOnlySpan<byte> data)
    {
        var reader = new WireReader(data);
        var line = ChatText.Clean(reader.LongText(OnlineProtocol.MaximumChatBytes));
        if (!reader.Complete)
            return false;
        if (line.Length == 0)
            return true;
        Log.Info($"Room chat: {seat.Player.Name}: {line}");
        var relayed = WireWriter.Start(MessageKind.PlayerChat).Byte(seat.Player.Id).LongText(line);
        foreach (var other in seats.Values.Where(s => s.Welcomed))
            transport!.Send(other.Peer, relayed.Written, Delivery.Reliable);
        return true;
    }

    private string? Refusal(Handshake? handshake)
    {
        if (handshake is null)
            return RoomNotices.NotAJoin;
        if (handshake.Protocol != OnlineProtocol.Version || handshake.GameVersion != GameVersion)
            return RoomNotices.VersionMismatch(GameVersion, Printable(handshake.GameVersion), handshake.Protocol);
        if (!PlayerNames.IsValid(handshake.Name))
            return RoomNotices.BadName;
        if (!string.Equals(handshake.Password, Password, StringComparison.Ordinal))
            return RoomNotices.WrongPassword;
        if (seats.Count >= OnlineProtocol.MaximumPlayers)
            return RoomNotices.Full;
        return null;
    }

    /// <summary>
    /// The lowest start slot no player holds whose place is clear of every player's car where it last was; when every
    /// free slot's place has a car on it, the lowest free one. The first player in a room starts at the scene's start.
    /// </summary>
    private byte FreeSlot()
    {
        var places = Models?.StartPlaces ?? [];
        var cars = seats.Values.Select(seat => seat.LastState?.Position).OfType<Vector3>().ToList();
        var free = Enumerable.Range(0, OnlineProtocol.MaximumPlayers).Where(slot => seats.Values.All(seat => seat.Slot != slot)).ToList();
        bool Clear(int slot) => slot >= places.Count || cars.All(car => Vector3.Distance(car, places[slot].Position) >= StartClearance);
        return (byte)free.Where(Clear).DefaultIfEmpty(free[0]).First();
    }

    // Farther apart than the longest car, so a car put down there stands in nobody's.
    private const float StartClearance = 6f;

    /// <summary>The id after the last one that no seat holds (ids start at 1; the room never has 255 players).</summary>
    private byte NextId()
    {
        do
            lastId = (byte)(lastId == byte.MaxValue ? 1 : lastId + 1);
        while (seats.Values.Any(seat => seat.Player.Id == lastId));
        return lastId;
    }

    /// <summary>A peer's text made safe for a log line: control characters out, cut short.</summary>
    public static string Printable(string text, int longest = 32) => new(text.Where(c => !char.IsControl(c)).Take(longest).ToArray());
}
