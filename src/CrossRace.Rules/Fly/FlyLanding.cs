namespace CrossRace.Rules.Fly;

/// <summary>
/// What a Fly move does, from the walk to the last landing: a stack leaving the pad leaves its rest
/// behind; each landing reaches home, captures, explodes a bomb, or jumps on (and is resolved afresh
/// where the jump ends); the seat's tokens on the last cell stack.
/// </summary>
internal static class FlyLanding
{
    public static void Play(FlyRules rules, MatchState s, in Move move, List<MatchEvent> events)
    {
        var t = move.Token;
        var seat = MatchState.SeatOf(t);
        var from = s.Steps[t];
        // A stack on the pad sends one token; the seat's first hidden token stays there carrying the rest.
        if (from == 0 && s.Stacks[t] >= 2)
        {
            Reveal(s, seat, 1, 0, s.Stacks[t] - 1, events);
            s.Stacks[t] = 1;
        }
        s.Steps[t] = move.To;
        events.Add(new MatchEvent(MatchEventKind.Moved, seat, t, from, move.To));

        var path = rules.Path(seat);
        var jumps = 0;
        var flown = false;
        while (true)
        {
            var step = s.Steps[t];
            var cell = path[step];
            if (step == rules.HomeStep)
            {
                events.Add(new MatchEvent(MatchEventKind.Home, seat, t));
                if (AllShownHome(rules, s, seat))
                {
                    Stack(rules, s, seat, cell, events);
                    s.Phase = TurnPhase.Over;
                    return;
                }
                s.Continue++;
                break;
            }
            for (var u = 0; u < s.Tokens; u++)
            {
                if (MatchState.SeatOf(u) == seat || !FlyRules.IsShown(s, u) || rules.CellOf(s, u) != cell) continue;
                events.Add(new MatchEvent(MatchEventKind.Captured, seat, u, s.Steps[u], MatchState.SeatOf(u)));
                SendHome(s, u, events);
                s.Continue++;
                s.Sixes = Math.Max(0, s.Sixes - 1);
            }
            if (FlyRules.IsBomb(s, cell))
            {
                // A bomb takes every extra roll of the turn, a six's included.
                s.Continue = 0;
                rules.MoveBomb(s, cell, events);
                events.Add(new MatchEvent(MatchEventKind.Bombed, seat, t, step));
                SendHome(s, t, events);
                return;
            }
            if (!Jump(rules, s, t, cell, ref jumps, ref flown, events)) break;
        }
        Stack(rules, s, seat, path[s.Steps[t]], events);
    }

    /// <summary>
    /// The jump a landing on the cell earns, if any: a jump cell carries on to the next, the flight from
    /// entry 4 to 7 first clears the dead point (after a jump onto entry 4, only where the seat flies
    /// after jumps), and a landing on entry 7 jumps once more only by itself or straight after the flight.
    /// </summary>
    private static bool Jump(FlyRules rules, MatchState s, int t, int cell, ref int jumps, ref bool flown, List<MatchEvent> events)
    {
        var seat = MatchState.SeatOf(t);
        var cells = rules.JumpCells(seat);
        var i = cells[..^1].IndexOf(cell);
        if (i < 0) return false;
        int limit, target;
        if (i == FlyCells.FlightEnd)
        {
            if (flown) limit = 2;
            else if (jumps != 0) return false;
            else limit = 1;
            flown = false;
            target = FlyCells.AfterFlight;
        }
        else if (i == FlyCells.FlightStart && (jumps == 0 || rules.FliesAfterJump(seat, s.Seats)))
        {
            flown = true;
            var dead = rules.DeadPoint(seat);
            for (var u = 0; u < s.Tokens; u++)
            {
                if (!FlyRules.IsShown(s, u) || rules.CellOf(s, u) != dead) continue;
                events.Add(new MatchEvent(MatchEventKind.FlownOver, seat, u, s.Steps[u], MatchState.SeatOf(u)));
                SendHome(s, u, events);
            }
            limit = 2;
            target = FlyCells.FlightEnd;
        }
        else
        {
            flown = false;
            limit = 1;
            target = i + 1;
        }
        if (jumps >= limit) return false;
        jumps++;
        var from = s.Steps[t];
        s.Steps[t] = rules.StepOf(seat, cells[target]);
        events.Add(new MatchEvent(flown ? MatchEventKind.Flew : MatchEventKind.Jumped, seat, t, from, s.Steps[t]));
        return true;
    }

    /// <summary>The token goes to its yard; a stack it carried sends as many of the seat's hidden tokens there too.</summary>
    private static void SendHome(MatchState s, int t, List<MatchEvent> events)
    {
        var rest = s.Stacks[t] - 1;
        s.Steps[t] = -1;
        s.Stacks[t] = 1;
        Reveal(s, MatchState.SeatOf(t), rest, -1, 1, events);
    }

    /// <summary>The seat's first <paramref name="count"/> hidden tokens show again on a step, each carrying <paramref name="carries"/>.</summary>
    private static void Reveal(MatchState s, int seat, int count, int step, int carries, List<MatchEvent> events)
    {
        for (var u = seat * MatchState.TokensPerSeat; u < (seat + 1) * MatchState.TokensPerSeat && count > 0; u++)
        {
            if (FlyRules.IsShown(s, u)) continue;
            s.Steps[u] = step;
            s.Stacks[u] = carries;
            events.Add(new MatchEvent(MatchEventKind.Unstacked, seat, u, step, carries));
            count--;
        }
    }

    /// <summary>The seat's shown tokens on the cell become one: the first carries them all, the others hide.</summary>
    private static void Stack(FlyRules rules, MatchState s, int seat, int cell, List<MatchEvent> events)
    {
        var total = 0;
        var first = -1;
        for (var u = seat * MatchState.TokensPerSeat; u < (seat + 1) * MatchState.TokensPerSeat; u++)
        {
            if (!FlyRules.IsShown(s, u) || rules.CellOf(s, u) != cell) continue;
            total += s.Stacks[u];
            if (first < 0) first = u;
        }
        if (total < 2) return;
        for (var u = first + 1; u < (seat + 1) * MatchState.TokensPerSeat; u++)
        {
            if (!FlyRules.IsShown(s, u) || rules.CellOf(s, u) != cell) continue;
            s.Stacks[u] = 0;
            events.Add(new MatchEvent(MatchEventKind.Stacked, seat, u, s.Steps[u], total));
        }
        s.Stacks[first] = total;
    }

    private static bool AllShownHome(FlyRules rules, MatchState s, int seat)
    {
        for (var u = seat * MatchState.TokensPerSeat; u < (seat + 1) * MatchState.TokensPerSeat; u++)
            if (FlyRules.IsShown(s, u) && s.Steps[u] != rules.HomeStep) return false;
        return true;
    }
}
