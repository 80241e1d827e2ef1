namespace Ossary.Game.Battle;

/// <summary>The tutorial role of a guide hero.</summary>
public enum HumanGuideType
{
    None = 0,
    GuideWeapon = 1,
    GuideSkin = 2,
}
