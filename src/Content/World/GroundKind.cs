namespace Estrada.Content.World;

/// <summary>What the ground is made of, which decides its look, its height and its grip.</summary>
public enum GroundKind
{
    /// <summary>Fields, verges and parks: a third of the tyres' grip.</summary>
    Grass,

    /// <summary>Sandy lots and the beach: half the tyres' grip.</summary>
    Sand,

    /// <summary>Roads.</summary>
    Asphalt,

    /// <summary>The forecourt of the petrol station, level with the road.</summary>
    Concrete,

    /// <summary>City blocks: pavement raised above the road by the kerb.</summary>
    Pavement,

    /// <summary>The lawns of parks, level with the pavement around them; grips like grass.</summary>
    Lawn,

    /// <summary>The river, below the banks' level; the bridges' decks cross it.</summary>
    Water,
}
