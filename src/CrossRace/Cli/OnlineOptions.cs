/*
 * Declares the command-line options for online play, checks them and turns them into an
 * OnlineLaunch. Checking has two layers: validators on single options look at the raw token, and
 * one on the root command looks at combinations. AddTo has to run before the command line is
 * parsed, and Read relies on those checks, as it repeats none of them.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using CrossRace.Online;
using CrossRace.Online.Protocol;
using CrossRace.Profile;

namespace CrossRace.Cli;

/// <summary>The options that go straight into online play, so a script can start windows into one room.</summary>
internal sealed class OnlineOptions
{
    private readonly Option<string?> _server = new("--server") { Description = "The match server's address (default: the profile's, first " + OnlineProfile.DefaultServer + ")" };
    private readonly Option<string?> _join = new("--join") { Description = "Join the online room with this code" };
    private readonly Option<string?> _quick = new("--quick") { Description = "Quick match online in this mode (with --seats)" };
    private readonly Option<string?> _create = new("--create") { Description = "Create an online room in this mode (with --seats, --dice)" };
    private readonly Option<string?> _name = new("--name") { Description = "The name to play online under (kept in the profile)" };
    private readonly Option<int> _startWhen = new("--start-when") { Description = "As a room's creator, start once this many people sit in it" };

    public OnlineOptions()
    {
        _server.Validators.Add(r =>
        {
            // A null problem means the value is accepted; otherwise its text becomes the error.
            if (r.Tokens.Count > 0 && OnlineProfile.ServerProblem(r.Tokens[0].Value) is { } problem) r.AddError($"--server: {problem}");
        });
        _name.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && OnlineProfile.NameProblem(r.Tokens[0].Value) is { } problem) r.AddError($"--name: {problem}");
        });
        _join.Validators.Add(r =>
        {
            // Upper-casing first lets a code typed in small letters pass. The parsed value itself
            // stays as typed, so Read upper-cases it again.
            var code = r.Tokens.Count > 0 ? r.Tokens[0].Value.ToUpperInvariant() : "";
            if (code.Length != OnlineProtocol.CodeLength || code.Any(c => !OnlineProtocol.CodeAlphabet.Contains(c)))
                r.AddError($"--join takes a room code of {OnlineProtocol.CodeLength} letters and digits, not '{code}'");
        });
        // Each pass has its own option variable, so the shared validator names the right option in
        // its error.
        foreach (var option in new[] { _quick, _create })
            option.Validators.Add(r =>
            {
                var mode = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (!OnlineModes.CanPlay(mode)) r.AddError($"{option.Name} takes {string.Join(" or ", OnlineModes.Playable)}, not '{mode}'");
            });
        _startWhen.Validators.Add(r =>
        {
            // Both 0 and 5 are refused, as is text that isn't a whole number.
            if (r.Tokens.Count > 0 && (!int.TryParse(r.Tokens[0].Value, out var n) || n is < 1 or > 4)) r.AddError("--start-when takes 1 to 4 people");
        });
    }

    public void AddTo(RootCommand root)
    {
        foreach (var option in new Option[] { _server, _name, _join, _quick, _create, _startWhen }) root.Options.Add(option);
        root.Validators.Add(r =>
        {
            // Implicit is false only for an option actually typed, so --join with --quick counts 2
            // and is refused, while defaults count nothing.
            var ways = new Option[] { _join, _quick, _create }.Count(o => r.GetResult(o) is { Implicit: false });
            if (ways > 1) r.AddError("--join, --quick and --create are three ways in; give one");
            if (r.GetResult(_startWhen) is { Implicit: false } && r.GetResult(_create) is null) r.AddError("--start-when needs --create");
            // The --mode option is looked up during validation, so it may be added to the root
            // after AddTo, but First throws if it is missing by then. Its default value is no
            // conflict.
            if (ways > 0 && r.GetResult(root.Options.First(o => o.Name == "--mode")) is { Implicit: false }) r.AddError("--mode starts an offline match; online play takes its mode from --quick or --create");
        });
    }

    /// <summary>
    /// True only for a way into a room; --server, --name or --start-when alone don't count.
    /// </summary>
    public bool Given(CommandResult r) => new Option[] { _join, _quick, _create }.Any(o => r.GetResult(o) is { Implicit: false });

    /// <summary>
    /// The root validator lets through at most one way in, so the order of these tests decides
    /// nothing for a valid command line. Seats are ignored when joining, and houseDie is used only
    /// when creating.
    /// </summary>
    public OnlineLaunch? Read(ParseResult r, int seats, bool houseDie)
    {
        var server = r.GetValue(_server);
        var name = r.GetValue(_name);
        if (r.GetValue(_join) is { } code) return new OnlineLaunch(new OnlineRequest(JoinCode: code.ToUpperInvariant()), server, 0, name);
        if (r.GetValue(_quick) is { } quick) return new OnlineLaunch(new OnlineRequest(Quick: new QuickMatchRequest { Mode = quick, Seats = seats }), server, 0, name);
        // Without --start-when the value read is 0, the same as the other ways in pass.
        if (r.GetValue(_create) is { } create)
            return new OnlineLaunch(new OnlineRequest(Create: new RoomOptions { Mode = create, Seats = seats, HouseDie = houseDie }), server, r.GetValue(_startWhen), name);
        // A server or name alone gives a launch with no request: its Open stores them in the
        // profile and returns false, so the game starts as usual. With neither, there is nothing
        // to launch.
        return server != null || name != null ? new OnlineLaunch(null, server, 0, name) : null;
    }
}
