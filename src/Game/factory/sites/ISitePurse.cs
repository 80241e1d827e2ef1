namespace Ossary.Game.Factory.Sites;

/// <summary>The props the site purchases are paid from.</summary>
public interface ISitePurse
{
    bool Has(int propId, double amount);

    /// <summary>Pays; false, after the shortfall prompt, when too few are held.</summary>
    bool Pay(int propId, double amount);

    /// <summary>The prompt that tells the player a prop is short.</summary>
    void ShowShortfall(int propId, double amount);
}
