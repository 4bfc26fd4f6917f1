using System.Globalization;
using System.Text;
using Estrada.Game.AI;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Networking;
using Estrada.Platform.Physics;

namespace Estrada.Game.Online;

/// <summary>
/// The player's side of a room: joins with a handshake, sends the own car about 30 times a second, and shows every
/// other player's car where their states put it. Whatever the server sends is checked before it is read.
/// </summary>
public sealed class OnlineClient : Component, ITransportHandler
{
    private readonly Dictionary<byte, RemoteCar?> remotes = [];
    private readonly Dictionary<byte, RoomPlayer> players = [];
    private RoomTraffic? traffic;
    private UdpTransport? transport;
    private int serverPeer = -1;
    private float sinceSent;
    private int badData;
    private byte ownId;
    private (string Host, int Port, Handshake Handshake)? pending;

    /// <summary>What the room calls this machine's player ("host" when this machine also runs the room).</summary>
    public string Role = "client";

    /// <summary>This player's name as the room gave it (a taken name gets a suffix); empty before the welcome.</summary>
    public string PlayerName { get; private set; } = "";

    /// <summary>The start slot the room handed this player, once welcomed: which of the scene's start places the car was put down at.</summary>
    public int? StartSlot { get; private set; }

    /// <summary>Whether the room welcomed this player and the connection is open.</summary>
    public bool InRoom { get; private set; }

    /// <summary>Why the room refused or lost this player, once it did.</summary>
    public string? Ended { get; private set; }

    /// <summary>The transport, for tests that make the line worse.</summary>
    public UdpTransport? Transport => transport;

    /// <summary>Told a line for the screen when a player comes or goes, or the room is lost.</summary>
    public event Action<string>? Notice;

    /// <summary>
    /// Told, with what the player reads, when the connection ended before the room let this player in: refused, never
    /// answered, or an address that cannot be found. A room lost later keeps the player in the city and tells only <see cref="Notice"/>.
    /// </summary>
    public event Action<string>? TurnedAway;

    /// <summary>Told each chat line of the room (this player's own too, as the room relayed it): the sender's name and the line.</summary>
    public event Action<string, string>? Chat;

    private readonly SendAllowance chatAllowance = new(OnlineProtocol.ChatBurst, OnlineProtocol.ChatPerSecond);

    /// <summary>The other players' cars now shown, by name.</summary>
    public IEnumerable<RemoteCar> RemoteCars => remotes.Values.OfType<RemoteCar>().Where(car => !car.IsDestroyed);

    /// <summary>The room's computer cars now shown (none on the machine that runs the room, whose traffic is its own).</summary>
    public IEnumerable<RemoteCar> TrafficCars => traffic?.Cars ?? [];

    /// <summary>The other players in the room.</summary>
    public IEnumerable<RoomPlayer> OtherPlayers => players.Values;

    /// <summary>
    /// Joins a room from a kept object of the engine, as soon as the play scene has put the player's car down (the
    /// handshake carries its model and paint).
    /// </summary>
    public static OnlineClient Join(Engine engine, string host, int port, Handshake handshake)
    {
        var holder = engine.CreateObject("Online player");
        engine.KeepAcrossLoads(holder);
        // Set before the play scene's spawners look, so a machine that only joins places no computer cars of its own.
        var runsTheRoom = engine.FindFirst<OnlineServer>() is not null;
        if (!runsTheRoom)
        {
            TrafficSource.Of(engine).FromRoom = true;
            engine.Log.Info("Online: the room runs the computer traffic; this machine places none of its own");
        }
        var client = holder.Add<OnlineClient>(client =>
        {
            client.pending = (host, port, handshake);
            client.traffic = new RoomTraffic(engine, runsTheRoom);
        });
        holder.Add<OnlineHud>();
        holder.Add<OnlineChat>();
        return client;
    }

    /// <summary>A handshake for this game version and player; the car and paint are filled in when the car is there.</summary>
    public static Handshake HandshakeFor(string gameVersion, string name, string password) =>
        new(OnlineProtocol.Version, gameVersion, name, password, 0, RemoteCarModels.NoPaint);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        RoomPresence.Of(Engine).Entered(this);
        // Once the room refused, was never reached or was lost, this machine plays offline.
        Engine.Probes.Register("net", () => Ended is null ? Role : "off", this);
        Engine.Probes.Register("net_start_slot", () => StartSlot?.ToString(CultureInfo.InvariantCulture), this);
        Engine.Probes.Register("net_players", () => (InRoom ? players.Count + 1 : 0).ToString(CultureInfo.InvariantCulture), this);
        if (Engine.FindFirst<OnlineServer>() is null)
        {
            Engine.Probes.Register("net_traffic", () => TrafficCars.Count().ToString(CultureInfo.InvariantCulture), this);
            Engine.Probes.Register("net_traffic_0", () => traffic?.Car(0) is { } first ? OnlineProtocol.Place(first.ShownPosition) : null, this);
        }
        Engine.Probes.Register("net_rtt_ms", () => (transport is null || serverPeer < 0 ? 0 : transport.RoundTripMilliseconds(serverPeer)).ToString(CultureInfo.InvariantCulture), this);
    }

    /// <summary>Takes in what arrived, sends the own car when due and keeps the other cars in the scene.</summary>
    protected override void OnFrame()
    {
        if (pending is not null)
            ConnectWhenCarIsThere();
        transport?.Poll(this);
        chatAllowance.Refill(Time.UnscaledDelta);
        if (!InRoom)
            return;
        sinceSent += Time.UnscaledDelta;
        if (sinceSent >= 1f / OnlineProtocol.StatesPerSecond)
        {
            sinceSent = Math.Min(sinceSent - 1f / OnlineProtocol.StatesPerSecond, 1f / OnlineProtocol.StatesPerSecond);
            SendOwnCar();
        }
        foreach (var id in remotes.Keys.ToList())
        {
            if (remotes[id] is not { IsDestroyed: false })
                remotes[id] = Spawn(players[id]);
        }
        traffic?.KeepShown();
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        RoomPresence.Of(Engine).Left(this);
        transport?.Dispose();
        transport = null;
        TrafficSource.Of(Engine).FromRoom = false;
    }

    /// <summary>
    /// Sends a chat line to the room, cleaned; false when it was not sent (not in the room, nothing left after
    /// cleaning, or chatting faster than the room takes, which it would count as bad data).
    /// </summary>
    public bool Say(string text)
    {
        var line = ChatText.Clean(text);
        if (!InRoom || transport is null || serverPeer < 0 || line.Length == 0 || !chatAllowance.Take())
            return false;
        transport.Send(serverPeer, WireWriter.Start(MessageKind.Chat).LongText(line).Written, Delivery.Reliable);
        return true;
    }

    /// <summary>Leaves the room.</summary>
    public void Leave()
    {
        transport?.Dispose();
        transport = null;
        EndWith("left the room");
    }

    /// <inheritdoc />
    public void OnConnectionAsk(ConnectionAsk ask) => ask.Refuse(default);

    /// <inheritdoc />
    public void OnConnected(int peer) => serverPeer = peer;

    /// <inheritdoc />
    public void OnDisconnected(int peer, DisconnectCause cause, ReadOnlySpan<byte> reason)
    {
        var text = OnlineServer.Printable(Encoding.UTF8.GetString(reason), 300);
        var why = cause switch
        {
            DisconnectCause.Refused => $"the room refused to let you in: {(text.Length > 0 ? text : "no reason given")}",
            DisconnectCause.TimedOut => "lost the connection to the room (no answer)",
            DisconnectCause.Unreachable => "cannot reach the room",
            _ => $"the room closed the connection{(text.Length > 0 ? ": " + text : "")}",
        };
        if (cause == DisconnectCause.Refused)
            Log.Error($"Online: {why}");
        else
            Log.Warning($"Online: {why}");
        var notice = RoomNotices.Ended(cause, text, InRoom);
        Notice?.Invoke(notice);
        var turnedAway = !InRoom && Ended is null;
        EndWith(why, ownTrafficAgain: !turnedAway || TurnedAway is null);
        if (turnedAway)
            TurnedAway?.Invoke(notice);
    }

    /// <inheritdoc />
    public void OnReceived(int peer, ReadOnlySpan<byte> data)
    {
        if (!Read(data) && ++badData >= OnlineProtocol.BadDataLimit && transport is not null)
        {
            Log.Warning("Online: the room keeps sending bad data; leaving it");
            transport.Disconnect(peer, Encoding.UTF8.GetBytes("too much bad data"));
            EndWith("the room sent bad data");
        }
    }

    private bool Read(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0)
            return false;
        var reader = new WireReader(data[1..]);
        switch ((MessageKind)data[0])
        {
            case MessageKind.Welcome when !InRoom:
                var id = reader.Byte();
                var name = reader.Text(PlayerNames.MaximumLength);
                var slot = reader.Byte();
                var count = reader.Byte();
                var already = new List<RoomPlayer>();
                for (var i = 0; i < count && reader.Ok; i++)
                    already.Add(RoomPlayer.Read(ref reader));
                if (!reader.Complete || !PlayerNames.IsValid(name) || slot >= OnlineProtocol.MaximumPlayers || count >= OnlineProtocol.MaximumPlayers || !already.All(p => PlayerNames.IsValid(p.Name) && p.Id != id))
                    return false;
                PlayerName = name;
                ownId = id;
                InRoom = true;
                Log.Info($"Online: in the room as {PlayerName} with {already.Count} other player(s)");
                foreach (var player in already)
                    Add(player);
                TakeStartPlace(slot);
                return true;
            case MessageKind.Joined when InRoom:
                var joined = RoomPlayer.Read(ref reader);
                if (!reader.Complete || !PlayerNames.IsValid(joined.Name) || players.Count >= OnlineProtocol.MaximumPlayers)
                    return false;
                Add(joined);
                Log.Info($"Online: {joined.Name} joined");
                Notice?.Invoke($"{joined.Name} entrou na sala");
                return true;
            case MessageKind.Left when InRoom:
                var gone = reader.Byte();
                if (!reader.Complete)
                    return false;
                Remove(gone);
                return true;
            case MessageKind.PlayerCar when InRoom:
                var sender = reader.Byte();
                if (!CarState.TryRead(reader.Rest, out var state))
                    return false;
                if (remotes.TryGetValue(sender, out var car) && car is { IsDestroyed: false })
                    car.States.Add(state, Time.RealSinceStart);
                return true;
            case MessageKind.PlayerChat when InRoom:
                var speaker = reader.Byte();
                var line = reader.LongText(OnlineProtocol.MaximumChatBytes);
                var speakerName = speaker == ownId ? PlayerName : players.TryGetValue(speaker, out var known) ? known.Name : null;
                if (!reader.Complete || speakerName is null || line.Length == 0 || ChatText.Clean(line) != line)
                    return false;
                Log.Info($"Online chat: {speakerName}: {line}");
                Chat?.Invoke(speakerName, line);
                return true;
            case MessageKind.TrafficCars when InRoom:
                return traffic!.ReadLooks(reader.Rest);
            case MessageKind.TrafficStates when InRoom:
                return traffic!.ReadStates(reader.Rest, Time.RealSinceStart);
            default:
                return false;
        }
    }

    private void Add(RoomPlayer player)
    {
        Remove(player.Id);
        players[player.Id] = player;
        remotes[player.Id] = Spawn(player);
    }

    private void Remove(byte id)
    {
        if (!players.Remove(id, out var player))
            return;
        if (remotes.Remove(id, out var car) && car is { IsDestroyed: false })
            Destroy(car.Object);
        Log.Info($"Online: {player.Name} left");
        if (InRoom)
            Notice?.Invoke($"{player.Name} saiu da sala");
    }

    /// <summary>
    /// Ends this player's time in the room; out of it this machine drives its own traffic again, unless the player is
    /// about to be taken out of the city (back to the menu), where the scene's cars would only be put down to go.
    /// </summary>
    private void EndWith(string why, bool ownTrafficAgain = true)
    {
        Ended ??= why;
        RoomPresence.Of(Engine).Left(this);
        InRoom = false;
        foreach (var id in players.Keys.ToList())
            Remove(id);
        traffic?.Clear();
        // Out of the room this machine drives its own traffic again: the scene's spawners place their cars now.
        var source = TrafficSource.Of(Engine);
        if (!ownTrafficAgain)
            return;
        if (source.FromRoom)
            Log.Info("Online: out of the room; this machine drives its own computer traffic again");
        source.FromRoom = false;
    }

    // A player who already drove off the scene's start before the welcome came keeps their car where it is.
    private const float StillAtTheStart = 3f;

    /// <summary>
    /// Puts the player's car down at the start place of the slot the room handed out, clear of the cars of the players
    /// who came before; the first slot is the scene's own start, where the car already stands.
    /// </summary>
    private void TakeStartPlace(byte slot)
    {
        StartSlot = slot;
        var models = Resources.Load<RemoteCarModels>(RemoteCarModels.ResourceName);
        var places = models?.StartPlaces ?? [];
        if (slot == 0 || slot >= places.Count || Engine.FindWithTag(models!.PlayerTag) is not { } own)
        {
            Log.Info($"Online: starting at slot {slot}");
            return;
        }
        if (System.Numerics.Vector3.Distance(own.Transform.Position, places[0].Position) > StillAtTheStart)
        {
            Log.Info($"Online: start slot {slot}; the car has left the start already and stays where it is");
            return;
        }
        var (position, rotation) = places[slot];
        own.Transform.SetPositionAndRotation(position, rotation);
        if (own.Get<RigidBody>() is { } body)
            (body.Velocity, body.AngularVelocity) = (System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
        Log.Info($"Online: starting at slot {slot} ({OnlineProtocol.Place(position)})");
    }

    /// <summary>A copy of the player's car model in the scene, or null while the scene offers none.</summary>
    private RemoteCar? Spawn(RoomPlayer player)
    {
        if (Resources.Load<RemoteCarModels>(RemoteCarModels.ResourceName)?.Spawn(Engine, player.Car, player.Paint, "Online " + player.Name) is not { } car)
            return null;
        car.Player = player;
        Engine.Probes.Register("remote_" + player.Name, () => OnlineProtocol.Place(car.ShownPosition), car);
        return car;
    }

    private void ConnectWhenCarIsThere()
    {
        var models = Resources.Load<RemoteCarModels>(RemoteCarModels.ResourceName);
        if (models is null || Engine.FindWithTag(models.PlayerTag) is not { } own)
            return;
        var (host, port, handshake) = pending!.Value;
        pending = null;
        var joining = handshake with
        {
            Car = (byte)Math.Clamp(Prefs.GetInt(PreferenceKeys.ChosenCar), 0, byte.MaxValue),
            Paint = models.PaintCode(own),
        };
        transport = new UdpTransport(OnlineProtocol.MaximumDatagram);
        Engine.DisposeWith(transport);
        if (!transport.Connect(host, port, joining.Bytes(), out var problem))
        {
            Log.Error($"Online: cannot join {host}:{port}: {problem}");
            var notice = RoomNotices.AddressNotFound(host);
            Notice?.Invoke(notice);
            transport.Dispose();
            transport = null;
            EndWith(problem!, ownTrafficAgain: TurnedAway is null);
            TurnedAway?.Invoke(notice);
            return;
        }
        Log.Info($"Online: joining the room at {host}:{port} as {joining.Name}");
    }

    private void SendOwnCar()
    {
        var models = Resources.Load<RemoteCarModels>(RemoteCarModels.ResourceName);
        if (transport is null || serverPeer < 0 || Engine.FindWithTag(models?.PlayerTag ?? "Player") is not { } own)
            return;
        var state = CarState.Of(own, Time.RealSinceStart);
        if (!state.InRange)
            return;
        transport.Send(serverPeer, WireWriter.Start(MessageKind.OwnCar).State(state).Written, Delivery.Latest);
    }
}
