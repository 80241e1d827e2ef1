namespace Ossary.Game.Props.Backpack;

/// <summary>On which maps the backpack lists a prop.</summary>
public enum ShowInBagEnum
{
    None = 0,
    ShowInMainTerrain = 1,
    ShowInActTerrain = 2,
    ShowInAllTerrain = 3,
}
