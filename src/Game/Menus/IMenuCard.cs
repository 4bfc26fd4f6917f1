namespace Estrada.Game.Menus;

/// <summary>A card over a menu (settings, online play) that takes "back" first while it shows.</summary>
public interface IMenuCard
{
    /// <summary>Whether the card was open or took "back" during this frame, so the key does not act twice.</summary>
    bool BusyThisFrame { get; }
}
