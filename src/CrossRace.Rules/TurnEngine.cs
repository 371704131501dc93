namespace CrossRace.Rules;

/// <summary>
/// Runs one match's turns for every mode: seat order, the die, three sixes, the offers of a roll and
/// who picks (a person, a designed bot, a random mover, the Expert), extra rolls, places and the end. The
/// ruleset says what a move does; the caller shows the events and says when they have been shown
/// (<see cref="Settle"/>), so one engine serves a scene, a headless run and a server alike.
/// </summary>
public sealed class TurnEngine
{
    private readonly List<Move> _offers = new(MatchState.TokensPerSeat * 4);
    private readonly bool[] _auto;
    private readonly List<MatchEvent> _round = new();

    public TurnEngine(MatchSetup setup, IRuleset rules, MatchState? state = null, IExpert? expert = null)
    {
        Setup = setup;
        Rules = rules;
        Expert = expert;
        State = state ?? rules.Start(setup);
        _auto = setup.SeatList.Select(seat => seat.Auto).ToArray();
    }

    public MatchSetup Setup { get; }

    public IRuleset Rules { get; }

    public IExpert? Expert { get; }

    public MatchState State { get; }

    /// <summary>What happened, in order; the caller takes them and clears the list.</summary>
    public List<MatchEvent> Events { get; } = new();

    /// <summary>The moves the seat on turn may pick from, while <see cref="TurnPhase.Choosing"/>.</summary>
    public IReadOnlyList<Move> Offers => _offers;

    /// <summary>The offer the designed bots would pick, while choosing.</summary>
    public int DesignedPick { get; private set; } = -1;

    public bool IsOver => State.Phase == TurnPhase.Over;

    /// <summary>Whether a seat decides by itself.</summary>
    public bool IsAuto(int seat) => seat >= 0 && seat < _auto.Length && _auto[seat];

    /// <summary>Hands a seat to the computer or to a person from its next decision on.</summary>
    public void SetAuto(int seat, bool auto)
    {
        if (seat >= 0 && seat < _auto.Length) _auto[seat] = auto;
    }

    /// <summary>Starts the first turn.</summary>
    public void Begin()
    {
        State.Slot = -1;
        State.Continue = 0;
        NextTurn();
    }

    /// <summary>Ends the turn just shown and starts the next: the same seat again after a six or a capture, else the next seat.</summary>
    public void Settle()
    {
        if (State.Phase == TurnPhase.Settling) NextTurn();
    }

    private void NextTurn()
    {
        var s = State;
        var pass = true;
        if (s.Continue > 0)
        {
            if (s.Continue >= 2) s.Sixes = Math.Max(0, s.Sixes - 1);
            pass = s.Sixes > 2;
        }
        s.Continue = 0;
        if (pass)
        {
            // Seats that have their place are out of the turn order.
            do s.Slot = s.Slot + 1 >= s.Seats ? 0 : s.Slot + 1;
            while (s.HasPlace(SeatOrder.SeatOfSlot(s.Slot, s.Seats)));
            s.Sixes = 0;
            s.DieRow = 0;
        }
        BeginTurn();
    }

    /// <summary>Starts the turn of the slot in the state (a resumed match starts its saved turn here).</summary>
    public void BeginTurn()
    {
        var s = State;
        s.Continue = 0;
        s.Face = 0;
        s.Seat = SeatOrder.SeatOfSlot(s.Slot, s.Seats);
        if (Rules.EndsAtTurnStart(s, Setup, Events))
        {
            End();
            return;
        }
        s.Turns++;
        s.Phase = TurnPhase.WaitingForRoll;
        Events.Add(new MatchEvent(MatchEventKind.TurnStarted, s.Seat));
    }

    /// <summary>The face the die gives the seat on turn now, drawn from the match's random source.</summary>
    public int RollFace(out RollKind kind) => RollFace(Rules.StepWin(State, State.Seat), out kind);

    /// <summary>The face the die gives now when the seat's steps to win are <paramref name="stepWin"/> (a house die forces 1–6).</summary>
    public int RollFace(int stepWin, out RollKind kind)
    {
        var s = State;
        var r = s.Random;
        var row = s.DieRow;
        int face;
        var guess = Rules.GuessFace(s, Setup);
        if (guess > 0 && Setup.Die == DieKind.House)
        {
            kind = RollKind.Forced;
            face = guess;
        }
        else face = HouseDie.Roll(ref r, Setup.Die, ref row, guess > 0 ? 0 : stepWin, out kind);
        s.Random = r;
        s.DieRow = row;
        return face;
    }

    /// <summary>
    /// The face the rules force on the seat on turn now (0: none), taken as <see cref="RollFace(out RollKind)"/>
    /// would take it; for a die whose other faces are given (a test's script).
    /// </summary>
    public int TakeForcedFace()
    {
        var guess = Rules.GuessFace(State, Setup);
        return Setup.Die == DieKind.House ? guess : 0;
    }

    /// <summary>
    /// The face for a derived roll (<see cref="DerivedDie"/>): number <paramref name="unit"/> read in this
    /// roll's situation (the die, its row, a forced face) as offline, and the random source set anew.
    /// </summary>
    public int RollFace(double unit, ulong random, out RollKind kind)
    {
        var s = State;
        var stepWin = Rules.StepWin(s, s.Seat);
        var guess = Rules.GuessFace(s, Setup);
        s.Random = random;
        var face = DerivedDie.Face(unit, Setup.Die, s.DieRow, guess > 0 ? guess : stepWin, out kind);
        if (kind == RollKind.Biased) s.DieRow++;
        return face;
    }

    /// <summary>Takes every event up to the next decision into <paramref name="into"/>: runs the mode's clock for the time they take to show and settles each move.</summary>
    public void RunToDecision(List<MatchEvent> into)
    {
        while (true)
        {
            _round.Clear();
            _round.AddRange(Events);
            Events.Clear();
            into.AddRange(_round);
            var seconds = Rules.Seconds(State, _round);
            if (seconds > 0) Advance(seconds);
            if (State.Phase == TurnPhase.Settling) Settle();
            else if (Events.Count == 0) return;
        }
    }

    /// <summary>A face has arrived for the seat on turn: a bot moves at once; a person with a choice is asked.</summary>
    public void Roll(int face, RollKind kind = RollKind.Even)
    {
        var s = State;
        if (s.Phase != TurnPhase.WaitingForRoll) return;
        s.Face = face;
        Events.Add(new MatchEvent(MatchEventKind.Rolled, s.Seat, -1, face, (int)kind));
        if (face == 6)
        {
            s.Continue++;
            s.Sixes++;
            if (s.Sixes >= 3)
            {
                Events.Add(new MatchEvent(MatchEventKind.ThreeSixes, s.Seat));
                NextTurn();
                return;
            }
        }
        else s.Sixes = 0;

        _offers.Clear();
        var choices = 0;
        var best = -1;
        var hunter = 0;
        for (var t = 0; t < s.Tokens; t++)
        {
            if (!Rules.Offer(s, Setup, t, face, hunter, out var move)) continue;
            if (best < 0 || move.FromCell != _offers[best].FromCell) choices++;
            _offers.Add(move);
            if (best < 0 || move.Score > _offers[best].Score || (move.Score == _offers[best].Score && move.To > _offers[best].To))
            {
                best = _offers.Count - 1;
                hunter = t;
            }
        }
        Rules.Rolled(s, best >= 0);
        if (best < 0)
        {
            Events.Add(new MatchEvent(MatchEventKind.NoMove, s.Seat));
            s.Continue = 0;
            s.Phase = TurnPhase.Settling;
            return;
        }
        DesignedPick = _offers[best].Token;
        var seat = Setup.SeatList[s.Seat];
        var auto = IsAuto(s.Seat);
        var pick = _offers[best];
        if (auto && seat.Kind == SeatKind.RandomMover)
        {
            var r = s.Random;
            pick = _offers[MatchRandom.Range(ref r, 0, _offers.Count)];
            s.Random = r;
        }
        var careless = BotLevels.Careless(seat.Strength);
        var slip = false;
        if (auto && careless > 0 && choices > 1)
        {
            var r = s.Random;
            slip = MatchRandom.Range(ref r, 0, 100) < careless;
            if (slip) pick = _offers[MatchRandom.Range(ref r, 0, _offers.Count)];
            s.Random = r;
        }
        if (!slip && choices > 1 && auto && seat.Kind == SeatKind.Expert && Expert != null)
        {
            var token = Expert.Choose(s, Setup, face, _offers, pick.Token);
            foreach (var o in _offers)
                if (o.Token == token) pick = o;
        }
        if (choices == 1 || auto)
        {
            Play(pick);
            return;
        }
        s.Phase = TurnPhase.Choosing;
    }

    /// <summary>A person's pick among the offers; false (and nothing changes) when the token is not offered.</summary>
    public bool Pick(int token)
    {
        if (State.Phase != TurnPhase.Choosing) return false;
        foreach (var o in _offers)
            if (o.Token == token)
            {
                Play(o);
                return true;
            }
        return false;
    }

    private void Play(Move move)
    {
        var s = State;
        Events.Add(new MatchEvent(MatchEventKind.Picked, s.Seat, move.Token));
        s.Phase = TurnPhase.Settling;
        Rules.Apply(s, Setup, move, Events);
        if (s.Phase == TurnPhase.Over && Setup.PlayOn) Finish(s.Seat);
        if (s.Phase == TurnPhase.Over) End();
    }

    /// <summary>The seat on turn brought everything home while play goes on for places: it takes the next place, and play goes on while two seats are left.</summary>
    private void Finish(int seat)
    {
        var s = State;
        if (s.Ranks.Length != s.Seats)
        {
            s.Ranks = new int[s.Seats];
            Array.Fill(s.Ranks, -1);
        }
        var place = 0;
        foreach (var r in s.Ranks)
            if (r >= 0) place++;
        s.Ranks[seat] = place;
        Events.Add(new MatchEvent(MatchEventKind.Finished, seat, -1, place));
        if (place + 2 >= s.Seats) return;
        s.Phase = TurnPhase.Settling;
        // A finisher's extra roll is spent: it has nothing left to move.
        s.Continue = 0;
    }

    /// <summary>Game time passed; the mode's clock, if it has one, runs.</summary>
    public void Advance(double seconds)
    {
        if (State.Phase == TurnPhase.Over) return;
        Rules.Advance(State, Setup, seconds, Events);
    }

    private void End()
    {
        var s = State;
        s.Phase = TurnPhase.Over;
        var placed = s.Ranks.Length == s.Seats;
        if (!placed || Array.IndexOf(s.Ranks, -1) >= 0)
        {
            // Seats that finished keep their places ahead of everyone still on the board.
            Span<int> score = stackalloc int[s.Seats];
            for (var i = 0; i < s.Seats; i++) score[i] = placed && s.Ranks[i] >= 0 ? int.MaxValue - s.Ranks[i] : Rules.Progress(s, i);
            s.Ranks = SeatOrder.RankByScore(score);
        }
        Events.Add(new MatchEvent(MatchEventKind.Ended, -1));
    }
}
