namespace Estrada.Game.Menus;

/// <summary>The fields of the online card, top to bottom.</summary>
public enum OnlineField
{
    /// <summary>The player's name.</summary>
    Name,
    /// <summary>The room's address, for "Entrar".</summary>
    Address,
    /// <summary>The room's UDP port, for both "Criar sala" and "Entrar".</summary>
    Port,
    /// <summary>The room's password (empty: an open room); shown hidden, never kept, logged or reported.</summary>
    Password,
}
