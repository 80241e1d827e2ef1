namespace Ossary.Game.Factory.Sites;

/// <summary>A site's buy state, kept per terrain in the chapter record.</summary>
public enum SiteBuyStateEnum
{
    /// <summary>Before the first assignment.</summary>
    None = 0,

    /// <summary>Hidden behind its prerequisite.</summary>
    WaitShow = 1,

    /// <summary>Offered for sale.</summary>
    WaitBuy = 2,

    Purchased = 3,
}
