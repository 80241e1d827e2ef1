namespace Ossary.Game.Core.Startup;

/// <summary>The backpack as the terrain's start reward sees it.</summary>
public interface IPropGrants
{
    /// <summary>Whether the prop table has the id.</summary>
    bool HasProp(int propId);

    /// <summary>Grants the amount without the fly-in animation, not special.</summary>
    void AddProps(int propId, double amount);
}
