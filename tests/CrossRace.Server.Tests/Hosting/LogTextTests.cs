using CrossRace.Server.Hosting;

namespace CrossRace.Server.Tests.Hosting;

public class LogTextTests
{
    [Theory]
    [InlineData("Ann", "\"Ann\"")]
    [InlineData("a\nINFO fake line", "\"a\\u000aINFO fake line\"")]
    [InlineData("say \"hi\" \\", "\"say \\\"hi\\\" \\\\\"")]
    [InlineData("\u001b[31mred", "\"\\u001b[31mred\"")]
    [InlineData("Zoë", "\"Zo\\u00eb\"")]
    [InlineData(null, "null")]
    public void Client_text_reaches_the_log_quoted_and_escaped(string? text, string logged) =>
        Assert.Equal(logged, LogText.Escape(text));

    [Fact]
    public void Long_text_is_cut()
    {
        var logged = LogText.Escape(new string('x', 5000));
        // The limit of 60 counts quotes and dots too; the closing quote must survive the cut.
        Assert.True(logged.Length < 60, logged);
        Assert.EndsWith("...\"", logged);
    }
}
