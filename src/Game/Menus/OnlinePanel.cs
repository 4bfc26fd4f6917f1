using System.Globalization;
using Estrada.Game.Online;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>
/// "Jogar online": the player's name, a room's address, port and password, "Criar sala" (a room run by this game, on
/// that port, asking that password), "Entrar" (the room at that address and port) and "Voltar". A field takes typing
/// once pressed (Enter, Esc or Tab leave it, Tab for the next one); the name, address and port used are kept in the
/// settings and filled in next time. The password shows as stars and is not kept: it starts as the settings' own
/// ("RoomPassword", empty for an open room). What stops a room from starting shows on the card, and so does a room
/// that does not let the player in (back from the city, the fields as typed); a room lost later is told in the game.
/// </summary>
public sealed class OnlinePanel : Component, IMenuCard
{
    /// <summary>The longest address taken (a full host name).</summary>
    public const int LongestAddress = 253;

    private static readonly int[] LongestText = [PlayerNames.MaximumLength, LongestAddress, 5, OnlineProtocol.MaximumPasswordLength];

    public SceneObject? Root;

    /// <summary>The fields' buttons, in <see cref="OnlineField"/> order.</summary>
    public UiButton[] Fields = [];

    /// <summary>The fields' texts, in <see cref="OnlineField"/> order.</summary>
    public UiText[] FieldTexts = [];
    public UiButton? CreateButton;
    public UiButton? JoinButton;
    public UiButton? BackButton;
    public UiText? Message;
    public Color FieldFace;
    public Color TypingFace;

    /// <summary>The game version a room's players must run.</summary>
    public string GameVersion = "";

    /// <summary>The scene a room plays in.</summary>
    public string PlayScene = "";

    [NotCopied] private readonly string[] values = ["", "", "", ""];
    [NotCopied] private TextField? typing;
    [NotCopied] private OnlineField typed;
    [NotCopied] private long busyFrame = -1;

    /// <summary>Whether the card shows.</summary>
    public bool IsOpen => Root is { ActiveSelf: true };

    /// <summary>The field being typed in, or null.</summary>
    public OnlineField? Typing => typing is null ? null : typed;

    /// <inheritdoc />
    public bool BusyThisFrame => IsOpen || busyFrame == Time.FrameCount;

    /// <summary>A field's text as it stands.</summary>
    public string Value(OnlineField field) => values[(int)field];

    /// <summary>What the card says now (a refusal of the name, a port in use), or empty.</summary>
    public string Notice => Message?.Text ?? "";

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        for (var field = 0; field < Math.Min(Fields.Length, values.Length); field++)
        {
            var which = (OnlineField)field;
            MenuButtons.Wire(Fields[field], () => Type(which));
        }
        MenuButtons.Wire(CreateButton, Create);
        MenuButtons.Wire(JoinButton, Join);
        MenuButtons.Wire(BackButton, Close);
        Root?.SetActive(false);
        // Back at the menu, the player is out of any room this game was in (one it ran closes).
        if (RoomStart.Leave(Engine))
            Log.Info("Menu: left the online room");
        if (OnlineCardReturn.Of(Engine).Take() is var (typed, notice))
            Reopen(typed, notice);
        Engine.Probes.Register("online_panel", () => IsOpen ? "open" : "closed", this);
        Engine.Probes.Register("online_name", () => IsOpen ? Value(OnlineField.Name) : null, this);
        Engine.Probes.Register("online_address", () => IsOpen ? Value(OnlineField.Address) : null, this);
        Engine.Probes.Register("online_port", () => IsOpen ? Value(OnlineField.Port) : null, this);
        Engine.Probes.Register("online_notice", () => IsOpen && Notice.Length > 0 ? Notice : null, this);
    }

    /// <summary>Shows the card again with the fields as they were typed and why the room did not let the player in.</summary>
    private void Reopen(string[] typed, string notice)
    {
        typed.CopyTo(values, 0);
        Say(notice);
        Root?.SetActive(true);
        Show();
    }

    /// <summary>Shows the card with the name, address and port kept from last time.</summary>
    public void Open()
    {
        var settings = Engine.PlayerSettings;
        values[(int)OnlineField.Name] = settings.PlayerName;
        values[(int)OnlineField.Address] = settings.RoomAddress;
        values[(int)OnlineField.Port] = RoomStart.StoredPort(Engine).ToString(CultureInfo.InvariantCulture);
        values[(int)OnlineField.Password] = settings.RoomPassword;
        Say("");
        Root?.SetActive(true);
        Show();
    }

    /// <summary>Hides the card.</summary>
    public void Close()
    {
        StopTyping();
        Root?.SetActive(false);
    }

    /// <summary>Starts typing in a field (what was typed in another one stays).</summary>
    public void Type(OnlineField field)
    {
        StopTyping();
        typed = field;
        typing = new TextField(LongestText[(int)field]) { Text = values[(int)field] };
        Input.StartTakingText();
        Show();
    }

    /// <summary>Opens a room on the port and plays in it.</summary>
    public void Create()
    {
        StopTyping();
        if (!Checked(needsAddress: false, out var name, out var port))
            return;
        Keep(name, port);
        if (RoomStart.Host(Engine, port, GameVersion, name, Value(OnlineField.Password), out var problem) is null)
        {
            Log.Warning($"Menu: cannot open a room on UDP port {port}: {problem}");
            Say($"Não foi possível abrir a sala na porta {port}: ela está em uso");
            return;
        }
        Log.Info($"Menu: room opened on UDP port {port}, playing in it as {name}");
        Play();
    }

    /// <summary>Joins the room at the address and port.</summary>
    public void Join()
    {
        StopTyping();
        if (!Checked(needsAddress: true, out var name, out var port))
            return;
        var address = Value(OnlineField.Address);
        Engine.PlayerSettings.RoomAddress = address;
        Keep(name, port);
        var player = RoomStart.Join(Engine, address, port, GameVersion, name, Value(OnlineField.Password));
        Log.Info($"Menu: joining the room at {address}:{port} as {name}");
        // A room that does not let the player in sends them back here, the card open on the reason with the fields as typed.
        var (engine, typed, menu) = (Engine, values.ToArray(), Scenes.ActiveName);
        player.TurnedAway += notice =>
        {
            engine.Log.Info($"Menu: the room at {address}:{port} did not let {name} in; back to the online card");
            OnlineCardReturn.Of(engine).Keep(typed, notice);
            engine.Scenes.Load(menu);
        };
        Play();
    }

    /// <summary>Feeds the field being typed in; "back" closes the card when no field takes it.</summary>
    protected override void OnFrame()
    {
        if (!IsOpen)
            return;
        busyFrame = Time.FrameCount;
        if (typing is null)
        {
            if (MenuBack.Pressed(Input))
                Close();
            return;
        }
        var outcome = typing.Update(Input);
        values[(int)typed] = typing.Text;
        if (Input.GetKeyDown(Key.Tab))
            Type((OnlineField)(((int)typed + 1) % values.Length));
        else if (outcome != TextFieldOutcome.Editing)
            StopTyping();
        Show();
    }

    /// <inheritdoc />
    protected override void OnDisabled() => StopTyping();

    private bool Checked(bool needsAddress, out string name, out int port)
    {
        name = Value(OnlineField.Name);
        var portText = Value(OnlineField.Port);
        var portRead = int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is > 0 and <= 65535;
        var address = Value(OnlineField.Address);
        var (what, problem) = !PlayerNames.IsValid(name) ? ("name", RoomNotices.BadNameNotice)
            : needsAddress && Uri.CheckHostName(address) == UriHostNameType.Unknown ? ("address", "Endereço inválido: escreva o IP ou o nome da máquina da sala")
            : !portRead ? ("port", "Porta inválida: use um número de 1 a 65535")
            : (null, null);
        if (problem is null)
            return true;
        Log.Info($"Menu: the online card refused the {what} typed");
        Say(problem);
        return false;
    }

    private void Keep(string name, int port)
    {
        var settings = Engine.PlayerSettings;
        settings.PlayerName = name;
        settings.RoomPort = port;
        settings.Save(Input);
    }

    private void Play()
    {
        Close();
        Scenes.Load(PlayScene);
    }

    private void StopTyping()
    {
        if (typing is null)
            return;
        typing = null;
        Input.StopTakingText();
        Show();
    }

    private void Say(string text)
    {
        if (Message is not null)
            Message.Text = text;
    }

    private void Show()
    {
        for (var field = 0; field < Math.Min(FieldTexts.Length, values.Length); field++)
        {
            var typingHere = typing is not null && typed == (OnlineField)field;
            var shown = (OnlineField)field == OnlineField.Password ? new string('*', values[field].Length) : values[field];
            FieldTexts[field].Text = shown + (typingHere ? "_" : "");
            if (field < Fields.Length && Fields[field].Object.Get<UiImage>() is { } face)
                face.Color = typingHere ? TypingFace : FieldFace;
        }
    }
}
