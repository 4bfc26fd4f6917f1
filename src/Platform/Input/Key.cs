namespace Estrada.Platform.Input;

/// <summary>The keyboard's keys.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>A.</summary>
    A,
    /// <summary>B.</summary>
    B,
    /// <summary>C.</summary>
    C,
    /// <summary>D.</summary>
    D,
    /// <summary>E.</summary>
    E,
    /// <summary>F.</summary>
    F,
    /// <summary>G.</summary>
    G,
    /// <summary>H.</summary>
    H,
    /// <summary>I.</summary>
    I,
    /// <summary>J.</summary>
    J,
    /// <summary>K.</summary>
    K,
    /// <summary>L.</summary>
    L,
    /// <summary>M.</summary>
    M,
    /// <summary>N.</summary>
    N,
    /// <summary>O.</summary>
    O,
    /// <summary>P.</summary>
    P,
    /// <summary>Q.</summary>
    Q,
    /// <summary>R.</summary>
    R,
    /// <summary>S.</summary>
    S,
    /// <summary>T.</summary>
    T,
    /// <summary>U.</summary>
    U,
    /// <summary>V.</summary>
    V,
    /// <summary>W.</summary>
    W,
    /// <summary>X.</summary>
    X,
    /// <summary>Y.</summary>
    Y,
    /// <summary>Z.</summary>
    Z,
    /// <summary>0 on the main row.</summary>
    Digit0,
    /// <summary>1 on the main row.</summary>
    Digit1,
    /// <summary>2 on the main row.</summary>
    Digit2,
    /// <summary>3 on the main row.</summary>
    Digit3,
    /// <summary>4 on the main row.</summary>
    Digit4,
    /// <summary>5 on the main row.</summary>
    Digit5,
    /// <summary>6 on the main row.</summary>
    Digit6,
    /// <summary>7 on the main row.</summary>
    Digit7,
    /// <summary>8 on the main row.</summary>
    Digit8,
    /// <summary>9 on the main row.</summary>
    Digit9,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Left Shift.</summary>
    LeftShift,
    /// <summary>Right Shift.</summary>
    RightShift,
    /// <summary>Left Control.</summary>
    LeftControl,
    /// <summary>Right Control.</summary>
    RightControl,
    /// <summary>Left Alt.</summary>
    LeftAlt,
    /// <summary>Right Alt.</summary>
    RightAlt,
    /// <summary>Escape.</summary>
    Escape,
    /// <summary>Enter (Return).</summary>
    Enter,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Insert.</summary>
    Insert,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>Page Up.</summary>
    PageUp,
    /// <summary>Page Down.</summary>
    PageDown,
    /// <summary>Arrow up.</summary>
    Up,
    /// <summary>Arrow down.</summary>
    Down,
    /// <summary>Arrow left.</summary>
    Left,
    /// <summary>Arrow right.</summary>
    Right,
    /// <summary>Minus on the main row.</summary>
    Minus,
    /// <summary>Equals on the main row.</summary>
    Equals,
    /// <summary>Comma.</summary>
    Comma,
    /// <summary>Full stop.</summary>
    Period,
    /// <summary>Slash.</summary>
    Slash,
    /// <summary>F1.</summary>
    F1,
    /// <summary>F2.</summary>
    F2,
    /// <summary>F3.</summary>
    F3,
    /// <summary>F4.</summary>
    F4,
    /// <summary>F5.</summary>
    F5,
    /// <summary>F6.</summary>
    F6,
    /// <summary>F7.</summary>
    F7,
    /// <summary>F8.</summary>
    F8,
    /// <summary>F9.</summary>
    F9,
    /// <summary>F10.</summary>
    F10,
    /// <summary>F11.</summary>
    F11,
    /// <summary>F12.</summary>
    F12,
}
