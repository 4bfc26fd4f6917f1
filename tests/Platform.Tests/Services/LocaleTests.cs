/*
 * Checks which culture a Locale settles on and how it formats amounts with it. A usable name is
 * taken as given; without one, or with a bad one, the device's culture counts, and a bad name also
 * leaves a warning in the log.
 */
using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.Services;

namespace Estrada.Platform.Tests.Services;

public sealed class LocaleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row starts with an empty
    /// log. The check for a single warning relies on that.
    /// </summary>
    private readonly Log log = new() { ToConsole = false };

    [Theory]
    [InlineData("pt-BR", 5000f, "R$ 5.000,00")]
    [InlineData("pt-BR", 1234567.5f, "R$ 1.234.567,50")]
    [InlineData("en-US", 5000f, "$5,000.00")]
    public void Currency_uses_the_cultures_symbol_grouping_and_decimals(string culture, float amount, string expected) =>
        // Some cultures separate the symbol with a no-break space; the text reads the same either way.
        Assert.Equal(expected, new Locale(culture, log).Currency(amount).Replace('\u00A0', ' '));

    [Theory]
    [InlineData("", "pt-BR")]
    [InlineData("en-GB", "en-GB")]
    public void Without_an_override_the_device_culture_is_used_and_left_unchanged(string device, string expected)
    {
        // The current culture is ambient state that later code on this thread would see, so it is
        // put back in the finally block even when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(device);
            var before = CultureInfo.CurrentCulture;

            Assert.Equal(expected, new Locale(null, log).Culture.Name);
            Assert.Same(before, CultureInfo.CurrentCulture);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("not a culture!")]
    [InlineData("pt_BR")]
    [InlineData("xx-NOPE")]
    [InlineData("en-UK")]
    public void A_name_that_is_no_real_culture_gives_a_warning_and_the_device_culture(string name)
    {
        var locale = new Locale(name, log);

        Assert.Equal(new Locale(null, log).Culture.Name, locale.Culture.Name);
        // '¤' is the general currency sign that .NET uses when a culture has no currency of its
        // own, as the invariant culture does. Its absence shows that no such culture was accepted
        // for the bad name.
        Assert.DoesNotContain('¤', locale.Currency(9000f));
        Assert.Equal(0, log.ErrorCount);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(name, StringComparison.Ordinal));
    }

    /// <summary>
    /// The point in "0.00" is a placeholder for the culture's decimal separator, which is why
    /// Brazilian Portuguese gives a comma.
    /// </summary>
    [Fact]
    public void Custom_formats_use_the_culture() =>
        Assert.Equal("3,50", new Locale("pt-BR", log).Format(3.5f, "0.00"));
}
