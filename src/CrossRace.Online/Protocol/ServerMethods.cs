/*
 * Fixes the strings that select a hub method by name at run time, so a changed value must still
 * match the hub's method.
 */
namespace CrossRace.Online.Protocol;

/// <summary>Names of the hub methods a client invokes; each answers at once.</summary>
public static class ServerMethods
{
    /// <summary>
    /// The compiler copies constants into assemblies that use them, so rebuild those after changing
    /// a value.
    /// </summary>
    public const string Hello = "Hello";
    public const string CreateRoom = "CreateRoom";
    public const string JoinRoom = "JoinRoom";
    public const string QuickMatch = "QuickMatch";
    public const string Start = "Start";
    public const string Roll = "Roll";
    public const string Pick = "Pick";
    public const string Leave = "Leave";
    public const string Resume = "Resume";
    public const string Sync = "Sync";
    public const string React = "React";
    public const string DieSeed = "DieSeed";
}
