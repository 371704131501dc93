using System.Runtime.CompilerServices;

namespace CrossRace.Server.Tests.Support;

/// <summary>A test that needs Debian's redis-server: skipped where it is not installed, saying so in its name.</summary>
public sealed class RedisFactAttribute : FactAttribute
{
    public RedisFactAttribute([CallerMemberName] string test = "")
    {
        if (RedisProcess.Installed is not null)
            return;
        const string why = "redis-server is not installed (apt-get install redis-server; .ci/run installs it)";
        Skip = why;
        DisplayName = $"{test} (skipped: {why})";
    }
}
