namespace Ossary.Game.Heroes.Skins;

/// <summary>
/// The seize-treasures mode as the skin windows see it: a skin's seize levels, their power and
/// price, and the box of a room in which the player placed the skin.
/// </summary>
public interface ISkinSeize
{
    /// <summary>The seize mode's system is open.</summary>
    bool IsSystemOpen { get; }

    /// <summary>How the seize mode opens, ready to show.</summary>
    string UnlockConditionDesc();

    /// <summary>The skin's highest seize level; 0 when it has none.</summary>
    int MaxLevel(int skinId);

    /// <summary>The seize power of the skin at a seize level; 0 without a row.</summary>
    double Power(int skinId, int level);

    /// <summary>The price of the next seize level of the skin at a level, as prop id and count; none at the top.</summary>
    (int PropId, double Count)? NextLevelCost(int skinId, int level);

    /// <summary>The prop that pays for the seize levels of skins; 0 when there is none.</summary>
    int CostPropId { get; }

    /// <summary>The skin is owned, below its top seize level and the price is in stock.</summary>
    bool CanUpgrade(int skinId);

    /// <summary>Raises an owned skin's seize level by one, where it is placed too.</summary>
    void Upgrade(int skinId);

    /// <summary>The room and box in which the player placed the skin; none when it is free.</summary>
    SkinPlacement? PlacementOf(int skinId);

    /// <summary>Takes the skin out of the box it was placed in; tells the player when it is no longer there.</summary>
    void CallBack(SkinPlacement placement, int skinId);
}

/// <summary>Where a skin is placed: the room, the box's place in it, and what the box shows while it runs.</summary>
public sealed record SkinPlacement(int RoomId, int BoxIndex, string BoxIcon, int BoxLevel)
{
    /// <summary>The box is live: its seconds left, its pull (below 0 towards the owner), the owner's name and the two sides' power and heads; none while the room is not loaded.</summary>
    public SkinBoxState? Live { get; init; }
}

/// <summary>A live box of a room: its countdown, its pull and its two sides.</summary>
public sealed record SkinBoxState(int LeaveSecond, float MoveSpeed, string OwnerName, double? OwnerPower, string OwnerHead, double? OtherPower, string OtherHead);
