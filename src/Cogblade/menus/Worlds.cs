namespace Cogblade.Menus;

/// <summary>The three worlds by level slot: world 1 holds slots 0 .. 4, world 2 slots 5 .. 10, world 3 slots 11 .. 17.</summary>
public static class Worlds
{
    public const int FirstSlotOfWorld2 = 5;
    public const int FirstSlotOfWorld3 = 11;

    /// <summary>The world (1 .. 3) of a level slot, or 0 outside 0 .. 17.</summary>
    public static int OfSlot(int slot) => slot switch
    {
        >= 0 and < FirstSlotOfWorld2 => 1,
        >= FirstSlotOfWorld2 and < FirstSlotOfWorld3 => 2,
        >= FirstSlotOfWorld3 and < ProfileSlots.SlotCount => 3,
        _ => 0,
    };
}
