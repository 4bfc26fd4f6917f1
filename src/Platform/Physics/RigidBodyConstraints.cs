namespace Estrada.Platform.Physics;

/// <summary>World axes along or about which physics may not move a body.</summary>
[Flags]
public enum RigidBodyConstraints
{
    /// <summary>Free motion.</summary>
    None = 0,

    /// <summary>No motion along x.</summary>
    FreezePositionX = 1 << 0,

    /// <summary>No motion along y.</summary>
    FreezePositionY = 1 << 1,

    /// <summary>No motion along z.</summary>
    FreezePositionZ = 1 << 2,

    /// <summary>No turning about x.</summary>
    FreezeRotationX = 1 << 3,

    /// <summary>No turning about y.</summary>
    FreezeRotationY = 1 << 4,

    /// <summary>No turning about z.</summary>
    FreezeRotationZ = 1 << 5,

    /// <summary>No motion along any axis.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,

    /// <summary>No turning about any axis.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,

    /// <summary>No motion at all.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
