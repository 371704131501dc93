/*
 * Checks that events logged through the engine's analytics service reach analytics.jsonl as one
 * JSON object a line, and that the dependency check reports whether the data folder can be
 * written. Both tests run inside GameRun.WithEngine and reach the service through the host's
 * engine. The second one must keep stepping frames, because the answer comes back through a
 * callback on the stepping thread.
 */
using System.Text.Json;
using CrossRace.Platform;
using CrossRace.Platform.Analytics;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Platform.Analytics;

public class AnalyticsServiceTests
{
    [Fact]
    public void EventsAreOneJsonObjectALineAndNothingIsWrittenWithCollectionOff()
    {
        // A fixed clock with 8 ms makes the expected time text exact, down to the zero-padded
        // .008.
        var now = new DateTime(2025, 3, 4, 5, 6, 7, 8);
        GameRun.WithEngine(folder => new EngineOptions { DataFolder = folder, Now = () => now }, host =>
        {
            var service = host.Engine.Analytics;
            // Logged before collection is switched on, so three calls must leave only two lines.
            service.LogEvent("OFF", "N", 1);
            service.SetAnalyticsCollectionEnabled(true);
            service.LogEvent("ADS_F", "ADSFULL", 3);
            service.LogEvent(AnalyticsService.EventAppOpen, AnalyticsParameter.Of(AnalyticsService.ParameterCharacter, "ICON:"));
            var lines = File.ReadAllLines(Path.Combine(host.Engine.Options.DataFolder, "analytics.jsonl"));
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal(("2025-03-04T05:06:07.008", "ADS_F", 3),
                (first.RootElement.GetProperty("time").GetString(), first.RootElement.GetProperty("event").GetString(),
                    first.RootElement.GetProperty("params").GetProperty("ADSFULL").GetInt32()));
            using var second = JsonDocument.Parse(lines[1]);
            Assert.Equal("ICON:", second.RootElement.GetProperty("params").GetProperty("character").GetString());
        });
    }

    [Theory]
    [InlineData(false, AnalyticsService.StatusAvailable)]
    [InlineData(true, AnalyticsService.StatusUnavailableFolder)]
    public void TheDependencyCheckAnswersOnTheMainThreadWhetherTheFolderIsWritable(bool blocked, int expected)
    {
        GameRun.WithEngine(folder => new EngineOptions { DataFolder = folder }, host =>
        {
            var service = host.Engine.Analytics;
            var folder = host.Engine.Options.DataFolder;
            // A file where the folder should be: nothing can be written there.
            if (blocked)
            {
                // The folder has to go first: a file cannot take the name of an existing
                // directory.
                Directory.Delete(folder, true);
                File.WriteAllText(folder, "");
            }
            try
            {
                int? status = null;
                var thread = -1;
                service.CheckAndFixDependenciesAsync(s => { status = s; thread = Environment.CurrentManagedThreadId; });
                // The check runs in the background: frames go on in real time until it answers.
                for (var i = 0; i < 500 && status == null; i++)
                {
                    // The wait is bounded at 500 rounds of 10 ms, about five seconds; with no
                    // answer by then, status!.Value throws instead of hanging.
                    host.Step(1);
                    Thread.Sleep(10);
                }
                Assert.Equal((expected, Environment.CurrentManagedThreadId), (status!.Value, thread));
            }
            finally
            {
                if (blocked) File.Delete(folder);
            }
        });
    }
}
