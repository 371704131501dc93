/*
 * Turns the server's command-line arguments into a ServerSettings record, or into a text saying
 * why they were refused. Parse walks the list in name and value pairs, starts from the default
 * settings and replaces one property per option, while Port and Seconds turn the number texts into
 * checked values. The first bad argument ends the walk, so the caller gets either complete
 * settings or a text, not both.
 */
using System.Globalization;

namespace CrossRace.Server.Hosting;

/// <summary>Reads the server's options; a wrong one gives a message instead of a start.</summary>
public static class ServerCommandLine
{
    public const string Usage = """
        Usage: CrossRace.Server [options]
          --urls URL                 where to listen (default http://127.0.0.1:5180)
          --redis HOST:PORT          join the cluster held in that Redis (clustering, rooms, messages)
          --silo-port N              port between servers (default 11111)
          --gateway-port N           Orleans gateway port (default 30000)
          --decision-seconds S       time for each decision (default 15)
          --quick-match-seconds S    wait before quick match fills with bots (default 20)
          --reconnect-seconds S      how long a dropped seat is kept (default 120)
          --empty-room-seconds S     how long a room with nobody connected lives (default 600)
          --presence-seconds S       how often a server tells its rooms who is still connected (default 20)
          --help                     this text
        """;

    /// <summary>The settings, or the reason the arguments were refused.</summary>
    public static (ServerSettings? Settings, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Options not given keep the defaults of ServerSettings; the defaults printed in Usage are
        // plain text and have to be kept in step with them by hand.
        var settings = new ServerSettings();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Help comes back through the error slot with null settings, so for the caller it is a
            // refusal whose text is Usage.
            if (name is "--help" or "-h")
                return (null, Usage);
            // This runs before the name is looked up, so an unknown option in last place is
            // reported as lacking a value.
            if (i + 1 >= args.Count)
                return (null, $"{name} needs a value.\n{Usage}");
            // Moves i onto the value, and the loop's own step then reaches the next name. The
            // value is taken as it stands, even if it begins with dashes.
            var value = args[++i];
            switch (name)
            {
                case "--urls":
                    settings = settings with { Urls = value };
                    break;
                case "--redis":
                    if (!value.Contains(':'))
                        return (null, $"--redis wants HOST:PORT, not '{value}'.");
                    settings = settings with { Redis = value };
                    break;
                case "--silo-port" or "--gateway-port":
                    if (Port(value) is not { } port)
                        return (null, $"{name}: '{value}' is not a port number.");
                    settings = name == "--silo-port" ? settings with { SiloPort = port } : settings with { GatewayPort = port };
                    break;
                case "--decision-seconds" or "--quick-match-seconds" or "--reconnect-seconds" or "--empty-room-seconds"
                    or "--presence-seconds":
                    if (Seconds(value) is not { } time)
                        return (null, $"{name}: '{value}' is not a positive number.");
                    // The last arm stands for --presence-seconds, the one name left from the case
                    // label above. A new option added to that label needs its own arm here, or it
                    // would set PresenceInterval.
                    settings = name switch
                    {
                        "--decision-seconds" => settings with { DecisionLimit = time },
                        "--quick-match-seconds" => settings with { QuickMatchWait = time },
                        "--reconnect-seconds" => settings with { ReconnectWindow = time },
                        "--empty-room-seconds" => settings with { EmptyRoomLife = time },
                        _ => settings with { PresenceInterval = time },
                    };
                    break;
                default:
                    return (null, $"Unknown option {name}.\n{Usage}");
            }
        }
        return (settings, null);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators give null, as do 0 and
    /// 65536; 1 to 65535 pass.
    /// </summary>
    static int? Port(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and < 65536
            ? port : null;

    /// <summary>
    /// The invariant culture makes "2.5" two and a half seconds on any machine. The bounds also
    /// turn away NaN and infinity, and keep the value within what TimeSpan can hold.
    /// </summary>
    static TimeSpan? Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s < 1e6
            ? TimeSpan.FromSeconds(s) : null;
}
