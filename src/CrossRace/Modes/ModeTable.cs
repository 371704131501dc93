using CrossRace.Match;
using CrossRace.Modes.Classic;
using CrossRace.Modes.Fly;
using CrossRace.Modes.Rush;

namespace CrossRace.Modes;

/// <summary>Every mode of the game, in <c>GameStatus.mMode</c> order. A new mode is a folder and a row.</summary>
public static class ModeTable
{
    public static readonly IReadOnlyList<ModeRow> Rows = new[]
    {
        new ModeRow("classic", "Classic", GameStatus.MODE_CLASSIC, "ModeClassic", "img/bc", GameControl.ColourTable, typeof(GameControl),
            () => new ClassicInvariants(), 3) { Save = new ClassicSave(bombs: false) },
        new ModeRow("fly", "Fly", GameStatus.MODE_FLY, "ModeFly", "img/bf", GameControlFly.ColourTable, typeof(GameControlFly),
            () => new FlyInvariants(), 11, FlyShots.Moments) { Save = new FlySave() },
        new ModeRow("rush", "Rush", GameStatus.MODE_RUSH, "ModeRush", "img/br", GameControlRush.ColourTable, typeof(GameControlRush),
            () => new RushInvariants(), 13) { Save = new RushSave(), ThreeSeatBackground = "img/brt" },
        new ModeRow("bomb", "Bomb", GameStatus.MODE_BOMB, "Bomb", "img/bc", GameControl.ColourTable, typeof(GameControl),
            () => new ClassicInvariants(), 5) { Save = new ClassicSave(bombs: true) },
    };

    /// <summary>The row of a <c>GameStatus.mMode</c> value, or null.</summary>
    public static ModeRow? Find(int mode) => mode >= 0 && mode < Rows.Count ? Rows[mode] : null;

    /// <summary>The row of a command-line name, or null.</summary>
    public static ModeRow? Find(string name)
    {
        foreach (var row in Rows)
            if (string.Equals(row.Name, name, StringComparison.OrdinalIgnoreCase)) return row;
        return null;
    }

    /// <summary>The command-line names of the modes that can be played.</summary>
    public static string[] ReadyNames() => Rows.Where(r => r.Ready).Select(r => r.Name).ToArray();

    /// <summary>The row of the mode chosen for the match (Classic when the value is unknown).</summary>
    public static ModeRow Running => Find(GameStatus.mMode) ?? Rows[0];
}
