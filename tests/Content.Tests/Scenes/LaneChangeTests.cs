using System.Globalization;
using System.Text;
using Estrada.App.DriveScripts;
using Estrada.Content.Models.Cars;
using Estrada.Content.World;
using Estrada.Game.State;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Content.Tests.Scenes;

/// <summary>
/// The avenue's length at full gas, changing lane every 5 s with a tap and a counter-tap of the steering keys
/// (0.3 s each way), as a player on the keys would: the car must stay between the kerbs to the avenue's end.
/// </summary>
public sealed class LaneChangeTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Where the run ends: short of the return street's junction at the avenue's far end.</summary>
    private const float AvenueEnd = 1600f;

    private const float LaneChangeEvery = 5f;

    private const float TapSeconds = 0.3f;

    private readonly TestEngine test = new(GameContent.Catalog());

    public void Dispose() => test.Dispose();

    /// <summary>The starter car and the fastest car.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Changing_lane_every_five_seconds_at_full_gas_keeps_the_car_between_the_avenues_kerbs(int car)
    {
        var player = Load(car);
        var halfWidth = CarCatalogue.Cars[car].Look.Width / 2f;
        var kerb = CityLayout.AvenueWidth / 2f;
        var track = new StringBuilder();
        var widest = 0f;
        for (var frame = 0; player.Transform.Position.Z < AvenueEnd; frame++)
        {
            Assert.True(frame < 90 * 60, $"still short of the avenue's end after 90 s: {track}");
            test.Step();
            var position = player.Transform.Position;
            widest = MathF.Max(widest, MathF.Abs(position.X) + halfWidth);
            if (frame % 300 == 0)
                track.Append(CultureInfo.InvariantCulture, $"t={frame / 60} x={position.X:0.00} z={position.Z:0} | ");
            Assert.True(widest < kerb, $"over the kerb at z = {position.Z:0} m: {track}");
        }
        output.WriteLine($"{CarCatalogue.Cars[car].Model}: widest {widest:0.00} m from the centre line; {track}");
        Assert.Equal(0, test.Log.ErrorCount);
    }

    /// <summary>
    /// Starting in the inner northbound lane, the first change is to the left, onto the empty southbound side, and
    /// the next one back: the traffic cruises in the outer northbound lane.
    /// </summary>
    private static string Script()
    {
        var script = new StringBuilder("0-120:hold W");
        for (var change = 1; change < 24; change++)
        {
            var (first, second) = change % 2 == 1 ? ("A", "D") : ("D", "A");
            var start = LaneChangeEvery * change;
            script.Append(CultureInfo.InvariantCulture, $";{start:0.00}-{start + TapSeconds:0.00}:hold {first}");
            script.Append(CultureInfo.InvariantCulture, $";{start + TapSeconds:0.00}-{start + 2 * TapSeconds:0.00}:hold {second}");
        }
        return script.ToString();
    }

    private Estrada.Platform.Core.SceneObject Load(int car)
    {
        GameContent.Register(test.Engine);
        test.Engine.Prefs.SetInt(PreferenceKeys.ChosenCar, car);
        test.Load("Cidade");
        test.Step();
        var (script, error) = DriveScript.Parse(Script());
        Assert.Null(error);
        test.Engine.InputSource = new DriveInput(script!, null);
        return test.Engine.FindWithTag(DrivableCar.PlayerTag)!;
    }
}
