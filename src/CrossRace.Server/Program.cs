using CrossRace.Server.Hosting;

var (settings, error) = ServerCommandLine.Parse(args);
if (settings is null)
{
    var help = args.Contains("--help") || args.Contains("-h");
    (help ? Console.Out : Console.Error).WriteLine(error);
    return help ? 0 : 2;
}
await ServerHost.Build(settings).RunAsync();
return 0;
