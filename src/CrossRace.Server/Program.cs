using CrossRace.Server.Hosting;

// Every connection's outgoing pipe rents its buffers from the shared array pool. With thousands of
// connections writing at once its default (32 arrays a core) runs dry and each send allocates anew,
// which the collector then pays for; read once, when the pool is first used, so set before anything.
const string PoolArrays = "DOTNET_SYSTEM_BUFFERS_SHAREDARRAYPOOL_MAXARRAYSPERPARTITION";
if (Environment.GetEnvironmentVariable(PoolArrays) is null)
    Environment.SetEnvironmentVariable(PoolArrays, "512");

var (settings, error) = ServerCommandLine.Parse(args);
if (settings is null)
{
    var help = args.Contains("--help") || args.Contains("-h");
    (help ? Console.Out : Console.Error).WriteLine(error);
    return help ? 0 : 2;
}
await ServerHost.Build(settings).RunAsync();
return 0;
