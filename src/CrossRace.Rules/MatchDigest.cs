namespace CrossRace.Rules;

/// <summary>
/// A running 64-bit FNV-1a hash of what a match did (turns, rolls, picks, captures, bombs), so two
/// plays of one match can be compared by one number whoever played them.
/// </summary>
public struct MatchDigest
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    private ulong _hash;

    public readonly ulong Value => _hash == 0 ? Offset : _hash;

    public void Add(char kind, int a, int b = 0)
    {
        var h = Value;
        h = (h ^ kind) * Prime;
        h = (h ^ (uint)a) * Prime;
        h = (h ^ (uint)b) * Prime;
        _hash = h;
    }

    public void TurnStarted(int seat) => Add('T', seat);

    public void Rolled(int seat, int face) => Add('R', seat, face);

    public void Picked(int seat, int token) => Add('P', seat, token);

    public void Captured(int seat, int victim) => Add('C', seat, victim);

    public void Bombed(int seat) => Add('B', seat);

    public readonly override string ToString() => Value.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
