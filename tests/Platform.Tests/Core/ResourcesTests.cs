/*
 * Checks that a resource registered as a Lazy is built by its factory once, and is then looked up
 * by name and type.
 */
using Estrada.Platform.Core;

namespace Estrada.Platform.Tests.Core;

public sealed class ResourcesTests
{
    [Fact]
    public void A_resource_made_on_first_use_is_made_once_and_typed_like_any_other()
    {
        var resources = new Resources();
        var made = 0;
        resources.Add("Clip", new Lazy<object>(() => { made++; return "made"; }));

        // A request for the wrong type gives null and leaves the entry usable for the right one.
        Assert.Null(resources.Load<Resources>("Clip"));
        Assert.Equal("made", resources.Load<string>("Clip"));
        Assert.Equal("made", resources.Load<string>("Clip"));
        Assert.Equal(1, made);
        Assert.Contains("Clip", resources.Names);
    }
}
