namespace CrossRace.Match;

/// <summary>Cell kinds a board cell carries; set by the board template, read by no rule of the match.</summary>
public static class GameBroadTag
{
    public const int ITEM_NULL = -1, ITEM_POS0 = 0, ITEM_POS1 = 1, ITEM_POS2 = 2, ITEM_POS3 = 3;
    public const int ITEM_APPEAR = 4, ITEM_UNDEAD = 5, ITEM_TAX = 6, ITEM_TELEPORT = 7;
    public const int ITEM_POS0_FINISH = 8, ITEM_POS1_FINISH = 9, ITEM_POS2_FINISH = 10, ITEM_POS3_FINISH = 11;
    public const int ITEM_POS0_PRIVATE = 12, ITEM_POS1_PRIVATE = 13, ITEM_POS2_PRIVATE = 14, ITEM_POS3_PRIVATE = 15;
    public const int ITEM_ICE = 16, ITEM_DEAD = 17, ITEM_BOMB = 18;
}
