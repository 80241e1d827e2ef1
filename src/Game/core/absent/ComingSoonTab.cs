using Ossary.Game.Core.Texts;

namespace Ossary.Game.Core.Absent;

/// <summary>The tip of a hero window tab whose page is not in the game yet.</summary>
public static class ComingSoonTab
{
    public const string TextId = "UIEquipHero_Soon";

    /// <summary>"Skins: coming soon", from the tab's title text id.</summary>
    public static string Text(string tabTitleId) => LanguageCtrl.Instance.GetFormatById(TextId, LanguageCtrl.Instance.GetById(tabTitleId));
}
