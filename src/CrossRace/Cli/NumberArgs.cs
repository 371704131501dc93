using System.CommandLine.Parsing;
using System.Globalization;

namespace CrossRace.Cli;

/// <summary>
/// Parsers for numeric options: invariant culture, no group separators, finite, within a range.
/// A value that does not fit is one error line (exit 2), never an exception.
/// </summary>
internal static class NumberArgs
{
    private const NumberStyles IntStyle = NumberStyles.AllowLeadingSign;
    private const NumberStyles RealStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    public static Func<ArgumentResult, int> Int(int min, int max) => r =>
    {
        var text = Token(r);
        if (int.TryParse(text, IntStyle, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
        r.AddError($"{Name(r)} takes a whole number from {Show(min)} to {Show(max)}, not '{text}'");
        return min;
    };

    public static Func<ArgumentResult, int?> OptionalInt() => r =>
    {
        var text = Token(r);
        if (int.TryParse(text, IntStyle, CultureInfo.InvariantCulture, out var v)) return v;
        r.AddError($"{Name(r)} takes a whole number, not '{text}'");
        return null;
    };

    /// <summary>A real number above <paramref name="above"/> (or from it, when <paramref name="inclusive"/>) and at most <paramref name="max"/>.</summary>
    public static Func<ArgumentResult, double> Real(double above, bool inclusive, double max, string maxText) => r =>
    {
        var text = Token(r);
        if (double.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            && (inclusive ? v >= above : v > above) && v <= max)
            return v;
        var low = inclusive ? $"from {Show(above)}" : $"above {Show(above)}";
        r.AddError($"{Name(r)} takes a number {low} and at most {maxText} (with a point for decimals), not '{text}'");
        return above;
    };

    public static Func<ArgumentResult, float> Single(double above, double max, string maxText, bool inclusive = false)
    {
        var real = Real(above, inclusive, max, maxText);
        return r => (float)real(r);
    }

    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    private static string Name(ArgumentResult r) => r.Parent is OptionResult o ? o.Option.Name : r.Argument.Name;

    private static string Show(double v) => v.ToString(CultureInfo.InvariantCulture);
}
