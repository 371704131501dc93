using System.Globalization;
using System.Text.Json.Nodes;

namespace CrossRace.Match;

/// <summary>
/// A match as written at a turn start: what every mode shares (seats, die odds, the random source)
/// and the mode's own state, which the mode writes and reads itself.
/// </summary>
public sealed class SavedMatch
{
    /// <summary>
    /// Parse compares marker and version for equality, so changing either makes MatchSave set
    /// existing saves aside instead of loading them.
    /// </summary>
    public const string FormatMarker = "crossrace-match";
    public const int FormatVersion = 1;

    /// <summary>One seat as it was set up: colour, name, strength and its weights, avatar and frame (token skins are the mode's).</summary>
    public sealed record Seat(int Colour, string Name, bool Bot, int Strength, int[] Weights, int Avatar, int Frame);

    /// <summary>
    /// Stays the same when a match is resumed, because MatchSave compares it with the id stored at
    /// payment. MatchSaver draws it from 1 upwards and uses 0 for "not drawn yet".
    /// </summary>
    public int Id;
    public int Mode;
    /// <summary>
    /// Seats in play, 2 to 4. SeatList holds four entries even so, with the index as the seat
    /// number.
    /// </summary>
    public int Seats;
    public bool Bots;
    public int ColourChoice;
    public DateTime SavedAtUtc;
    public int TurnSeat;
    /// <summary>
    /// The engine's random state at the turn start; putting it back lets the random source go on
    /// from the same point.
    /// </summary>
    public ulong RandomState;
    /// <summary>
    /// Order matters: MatchSaver writes mPerFaceSix first and mPerFaceTow last, and MatchResume
    /// reads them back by index.
    /// </summary>
    public float[] DieOdds = new float[5];
    public int DieCount;
    public List<Seat> SeatList = new();

    /// <summary>The match rolls the fair die rather than the house die.</summary>
    public bool Fair;

    /// <summary>Play goes on for places; absent in older files, which read as off.</summary>
    public bool PlayOn;

    /// <summary>Per seat, the place it finished in while play goes on (-1 still playing); empty while no one has one.</summary>
    public int[] Places = [];

    /// <summary>The faces rolled so far, per seat.</summary>
    public RollStats Rolls = new();

    /// <summary>
    /// Made by the mode's Write, and given to its Check before the match is offered and to its
    /// Restore at the end of resuming.
    /// </summary>
    public JsonObject State = new();

    public JsonObject ToJson()
    {
        var seats = new JsonArray();
        foreach (var s in SeatList)
            seats.Add((JsonNode)new JsonObject
            {
                ["colour"] = s.Colour,
                ["name"] = s.Name,
                ["bot"] = s.Bot,
                ["strength"] = s.Strength,
                ["weights"] = new JsonArray(s.Weights.Select(w => (JsonNode)w).ToArray()),
                ["avatar"] = s.Avatar,
                ["frame"] = s.Frame,
            });
        var o = new JsonObject
        {
            ["format"] = FormatMarker,
            ["version"] = FormatVersion,
            ["id"] = Id,
            ["mode"] = Mode,
            ["seats"] = Seats,
            ["bots"] = Bots,
            ["colourChoice"] = ColourChoice,
            ["savedAt"] = SavedAtUtc.ToString("o", CultureInfo.InvariantCulture),
            ["turnSeat"] = TurnSeat,
            // Written as text: a JSON number is not sure to keep 64 bits.
            ["random"] = RandomState.ToString(CultureInfo.InvariantCulture),
            ["die"] = new JsonArray(DieOdds.Select(f => (JsonNode)f).ToArray()),
            ["dieCount"] = DieCount,
            ["seatList"] = seats,
            ["fair"] = Fair,
            ["playOn"] = PlayOn,
            ["places"] = new JsonArray(Places.Select(p => (JsonNode)p).ToArray()),
            ["rolls"] = new JsonArray(Rolls.Seats.Select(r => (JsonNode)new JsonObject
            {
                ["faces"] = new JsonArray(r.Faces.Select(f => (JsonNode)f).ToArray()),
                ["forced"] = r.Forced,
                ["biased"] = r.Biased,
            }).ToArray()),
            ["state"] = State.DeepClone(),
        };
        return o;
    }

    /// <summary>Reads a saved match; null with the reason when the text is not one this version wrote.</summary>
    public static SavedMatch? Parse(string text, out string error)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject o) return Fail("not a JSON object", out error);
            if (o["format"] is not JsonValue format || !format.TryGetValue<string>(out var marker) || marker != FormatMarker) return Fail("missing or wrong format marker", out error);
            if (o["version"] is not JsonValue version || !version.TryGetValue<int>(out var v) || v != FormatVersion)
                return Fail($"format version {o["version"]?.ToJsonString() ?? "none"}, not {FormatVersion}", out error);
            var m = new SavedMatch
            {
                Id = Int(o, "id"),
                Mode = Int(o, "mode"),
                Seats = Int(o, "seats"),
                Bots = Bool(o, "bots"),
                ColourChoice = Int(o, "colourChoice"),
                SavedAtUtc = DateTime.Parse(Str(o, "savedAt"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime(),
                TurnSeat = Int(o, "turnSeat"),
                RandomState = ulong.Parse(Str(o, "random"), CultureInfo.InvariantCulture),
                DieOdds = Arr(o, "die").Select(n => n is JsonValue v && v.TryGetValue<float>(out var f) ? f : throw new FormatException("a die odd is not a number")).ToArray(),
                DieCount = Int(o, "dieCount"),
                State = o["state"] as JsonObject ?? throw new FormatException("\"state\" missing"),
            };
            foreach (var n in Arr(o, "seatList"))
            {
                var seat = n as JsonObject ?? throw new FormatException("a seat is not an object");
                m.SeatList.Add(new Seat(Int(seat, "colour"), Str(seat, "name"), Bool(seat, "bot"), Int(seat, "strength"),
                    Arr(seat, "weights").Select(w => w is JsonValue v && v.TryGetValue<int>(out var i) ? i : throw new FormatException("a weight is not a whole number")).ToArray(),
                    Int(seat, "avatar"), Int(seat, "frame")));
            }
            m.Fair = Bool(o, "fair");
            m.PlayOn = o["playOn"] != null && Bool(o, "playOn");
            if (o["places"] != null)
                m.Places = Arr(o, "places").Select(n => n is JsonValue v && v.TryGetValue<int>(out var i) ? i : throw new FormatException("a place is not a whole number")).ToArray();
            var rolls = Arr(o, "rolls");
            if (rolls.Count != 4) return Fail("the roll counts do not fit", out error);
            for (var i = 0; i < 4; i++)
            {
                var r = rolls[i] as JsonObject ?? throw new FormatException("a seat's rolls are not an object");
                var faces = Arr(r, "faces").Select(f => f is JsonValue v && v.TryGetValue<int>(out var n) && n >= 0 ? n : throw new FormatException("a face count is not a whole number")).ToArray();
                if (faces.Length != 6) return Fail("a seat's face counts do not fit", out error);
                m.Rolls.Seats[i] = new SeatRolls { Faces = faces, Forced = Int(r, "forced"), Biased = Int(r, "biased") };
            }
            if (m.Seats is < 2 or > 4) return Fail($"{m.Seats} seats", out error);
            if (m.SeatList.Count != 4 || m.SeatList.Any(s => s.Weights.Length != 5 || s.Colour is < 0 or > 3)) return Fail("the seat list does not fit", out error);
            if (m.DieOdds.Length != 5) return Fail("the die's odds do not fit", out error);
            if (m.TurnSeat < 0 || m.TurnSeat >= m.Seats) return Fail($"turn of seat {m.TurnSeat}", out error);
            error = "";
            return m;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            return Fail("unreadable: " + e.Message, out error);
        }
    }

    /// <summary>
    /// In parsed text 3.5 and 3000000000 both fail, as neither fits a 32-bit whole number.
    /// </summary>
    public static int Int(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : throw new FormatException($"\"{key}\" missing or not a whole number");

    public static bool Bool(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : throw new FormatException($"\"{key}\" missing or not true or false");

    /// <summary>
    /// An empty text passes; MatchSaver writes one as the name when there is no ControlObject.
    /// </summary>
    public static string Str(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var t) ? t : throw new FormatException($"\"{key}\" missing or not a text");

    public static JsonArray Arr(JsonObject o, string key) => o[key] as JsonArray ?? throw new FormatException($"\"{key}\" missing or not a list");

    /// <summary>A token as the modes write it: [seat, step, skin].</summary>
    public static (int Seat, int Step, int Skin) Token(JsonNode? node) =>
        node is JsonArray { Count: 3 } a && a[0] is JsonValue s && s.TryGetValue<int>(out var seat)
            && a[1] is JsonValue p && p.TryGetValue<int>(out var step) && a[2] is JsonValue k && k.TryGetValue<int>(out var skin)
            ? (seat, step, skin)
            : throw new FormatException("a token is not [seat, step, skin]");

    /// <summary>The turn's slot and run of sixes, as every mode saves them; null when they can be.</summary>
    public static string? CheckTurn(JsonObject state, int seats)
    {
        var slot = Int(state, "turnSlot");
        if (slot < 0 || slot >= seats) return $"turn slot {slot} with {seats} seats";
        return Int(state, "sixes") is < 0 or > 2 ? "a run of sixes that cannot be" : null;
    }

    /// <summary>
    /// The saved tokens in the board's order: each seat's own count of them, each on a step of its
    /// seat's path (from <paramref name="firstStep"/>, -1 being the yard) and of a skin there is.
    /// </summary>
    public static string? CheckTokens(IReadOnlyList<(int Seat, int Step, int Skin)> tokens, int seats, Func<int, int> tokensOf, Func<int, int> pathOf, int firstStep)
    {
        var expected = Enumerable.Range(0, seats).SelectMany(s => Enumerable.Repeat(s, tokensOf(s))).ToList();
        if (tokens.Count != expected.Count) return $"{tokens.Count} tokens where the board has {expected.Count}";
        for (var i = 0; i < tokens.Count; i++)
        {
            var (seat, step, skin) = tokens[i];
            if (seat != expected[i]) return $"token {i} of seat {seat} where seat {expected[i]} was expected";
            if (step < firstStep || step >= pathOf(seat)) return $"token {i} on step {step}, beyond its path";
            if (skin is < 0 or >= Profile.ControlData.AMOUNT_CHESS) return $"token {i} of skin {skin}";
        }
        return null;
    }

    public static float Float(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<float>(out var f) ? f : throw new FormatException($"\"{key}\" missing or not a number");

    /// <summary>
    /// Sets the reason and yields null in one expression, so each check in Parse can return on a
    /// single line.
    /// </summary>
    private static SavedMatch? Fail(string why, out string error)
    {
        error = why;
        return null;
    }
}
