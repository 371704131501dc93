/*
 * Pins what the server's command line yields: a pair of settings and error, of which a good line
 * leaves the error null and a bad one the settings. The tests go from the defaults through a full
 * set of options to lines that are refused, where only a telling part of the message is compared.
 */
using CrossRace.Server.Hosting;

namespace CrossRace.Server.Tests.Hosting;

public class ServerCommandLineTests
{
    [Fact]
    public void No_arguments_run_the_embedded_server_on_its_port()
    {
        var (settings, error) = ServerCommandLine.Parse([]);
        Assert.Null(error);
        Assert.Equal("http://127.0.0.1:5180", settings!.Urls);
        Assert.Null(settings.Redis);
        Assert.Equal(TimeSpan.FromSeconds(15), settings.DecisionLimit);
        Assert.Equal(TimeSpan.FromSeconds(20), settings.QuickMatchWait);
    }

    [Fact]
    public void Options_set_the_cluster_and_the_clocks()
    {
        // The 2.5 shows that the clocks take fractions of a second.
        var (settings, _) = ServerCommandLine.Parse(["--redis", "127.0.0.1:6400", "--urls", "http://127.0.0.1:6001",
            "--silo-port", "12000", "--decision-seconds", "2.5", "--quick-match-seconds", "3"]);
        Assert.Equal("127.0.0.1:6400", settings!.Redis);
        Assert.Equal("http://127.0.0.1:6001", settings.Urls);
        Assert.Equal(12000, settings.SiloPort);
        Assert.Equal(TimeSpan.FromSeconds(2.5), settings.DecisionLimit);
        Assert.Equal(TimeSpan.FromSeconds(3), settings.QuickMatchWait);
    }

    /// <summary>
    /// Each row is one option with one bad value: localhost lacks its port, and 70000 is above
    /// 65535, the highest port there is.
    /// </summary>
    [Theory]
    [InlineData("--redis", "localhost", "HOST:PORT")]
    [InlineData("--silo-port", "70000", "not a port number")]
    [InlineData("--decision-seconds", "-1", "not a positive number")]
    [InlineData("--bogus", "1", "Unknown option --bogus")]
    public void Wrong_options_are_refused_with_a_reason(string name, string value, string reason)
    {
        var (settings, error) = ServerCommandLine.Parse([name, value]);
        Assert.Null(settings);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// As the last argument, --urls has nothing after it to take as its value.
    /// </summary>
    [Fact]
    public void An_option_without_its_value_is_refused() =>
        Assert.Contains("needs a value", ServerCommandLine.Parse(["--urls"]).Error);
}
