namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The kinds of factory site.</summary>
public enum SiteCollectionTypeEnum
{
    CheckPoint = 0,
    Barriers = 1,
    Reception = 2,
    Village = 3,
    Weapon = 4,
    Suit = 5,
    Helmet = 6,
}
