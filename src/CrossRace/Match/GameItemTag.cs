namespace CrossRace.Match;

/// <summary>Token kinds: the first nine cell kinds again.</summary>
public static class GameItemTag
{
    public const int ITEM_NULL = -1, ITEM_POS0 = 0, ITEM_POS1 = 1, ITEM_POS2 = 2, ITEM_POS3 = 3;
    public const int ITEM_APPEAR = 4, ITEM_UNDEAD = 5, ITEM_TAX = 6, ITEM_TELEPORT = 7;
}
