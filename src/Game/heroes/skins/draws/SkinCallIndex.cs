namespace Ossary.Game.Heroes.Skins.Draws;

/// <summary>The skin draw boxes: three key boxes on the box page and the shop's skin draw.</summary>
public enum SkinCallIndex
{
    Box1 = 2,
    Box2 = 3,
    Box3 = 4,
    SkinCall = 5,
}
