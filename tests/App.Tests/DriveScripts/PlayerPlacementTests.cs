using Estrada.App;

namespace Estrada.App.Tests.DriveScripts;

public sealed class PlayerPlacementTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("estrada-place-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Off the map the car would fall forever; on the city's ground the run goes on as asked.
    [Theory]
    [InlineData("99999,99999", 2)]
    [InlineData("1e30,-1e30", 2)]
    [InlineData("-3000,40,90", 2)]
    [InlineData("0,0", 0)]
    public void A_place_off_the_scene_s_ground_is_refused_with_exit_code_2(string place, int exitCode)
    {
        Assert.Equal(exitCode, Program.Main(["--headless", "--seconds", "0.5", "--start", "Cidade", "--data-dir", folder, "--place", place]));
    }
}
