using Ossary.Engine.Scenes;
using Ossary.Game.Core;

namespace Ossary.Game.Heroes;

/// <summary>
/// A hero window tab whose feature is not in the game yet: it stays locked, shows no red point,
/// and a tap says the feature is coming.
/// </summary>
public sealed class AbsentHeroWindowTab(string featureTextId) : IHeroSkillTab
{
    public const string ComingSoonText = "UIEquipHero_Soon";

    /// <summary>The feature the tab waits for.</summary>
    public string FeatureTextId { get; } = featureTextId;

    public bool IsOpen => false;

    public bool RedPoint => false;

    public bool CanUpgradeAll => false;

    public bool GuidePending => false;

    public string LockedTip() => LanguageCtrl.Instance.GetFormatById(ComingSoonText, LanguageCtrl.Instance.GetById(FeatureTextId));

    public void Refresh(Node page)
    {
    }

    public void UpgradeAll()
    {
    }
}
