namespace Ossary.Game.Config.Tables.GameProps;

/// <summary>The row layouts of the prop sources window.</summary>
public enum GetPropsItemEnum
{
    None = 0,

    /// <summary>A jump to the system where the prop is earned.</summary>
    SystemFreePrefab = 1,

    /// <summary>A gift pack with its props.</summary>
    GiftPrefab = 2,

    /// <summary>A gift pack described by lines of text.</summary>
    CustomGiftPrefab1 = 3,
}
