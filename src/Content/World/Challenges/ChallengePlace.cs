namespace Estrada.Content.World.Challenges;

/// <summary>What a parking level's ground looks like.</summary>
public enum ChallengePlace
{
    /// <summary>A city parking lot: asphalt with painted bays, walled.</summary>
    Lot,

    /// <summary>A city street: the road between raised pavements.</summary>
    Street,

    /// <summary>The Pista's paddock: concrete in the grass, with a loading dock.</summary>
    Paddock,
}
