using System.Numerics;
using Estrada.Desktop.Rendering;

namespace Estrada.Desktop.Tests.Rendering;

public sealed class FarDetailTests
{
    [Theory]
    [InlineData(10f, 3f, true)] // a wall
    [InlineData(0.8f, 0.8f, false)] // a post's cap
    [InlineData(20f, 0.15f, false)] // a lane marking or a kerb's face
    [InlineData(2f, 0.6f, true)] // a door, a small roof
    public void The_far_version_keeps_what_is_large_and_wide(float length, float width, bool kept)
    {
        // Half of a length × width rectangle, cut along its diagonal as a mesh's quads are.
        var triangle = (Vector3.Zero, new Vector3(length, 0, 0), new Vector3(length, width, 0));

        Assert.Equal(kept, FarDetail.Keeps(triangle.Item1, triangle.Item2, triangle.Item3));
    }
}
