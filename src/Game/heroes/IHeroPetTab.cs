namespace Ossary.Game.Heroes;

/// <summary>The pet tab, with the pet house it sends the player to first.</summary>
public interface IHeroPetTab : IHeroWindowTab
{
    /// <summary>The pet house on the map has not been opened yet: the tab sends the player there instead.</summary>
    bool HousePending { get; }

    /// <summary>Tells the player to open the pet house and shows it on the map.</summary>
    void GoToHouse();

    /// <summary>The window hides or shows another tab: a drag in flight is put back.</summary>
    void Leave();
}
