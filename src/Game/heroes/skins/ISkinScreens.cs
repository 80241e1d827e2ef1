using Ossary.Game.Config.Tables.GameProps;

namespace Ossary.Game.Heroes.Skins;

/// <summary>What the skin collection shows on screen: tips, the prop shortfall, the sources of a prop, rewards flying in and its windows.</summary>
public interface ISkinScreens
{
    void Tip(string textIdOrText);

    /// <summary>The store's prompt for a prop that is short by that count.</summary>
    void ShortOf(int propId, double count);

    /// <summary>The window that lists where a skin's prop comes from.</summary>
    void OpenSources(SkinSourceRequest request);

    /// <summary>A credited amount of a prop flies in from the point of the tap; it shows only, the grant is done.</summary>
    void FlyIn(int propId, double count);

    /// <summary>The combat power moved from one figure to another.</summary>
    void PowerChanged(double oldPower, double newPower);

    /// <summary>The celebration of a star-up that reached the first star of a colour.</summary>
    void OpenStarUp(int skinId);

    /// <summary>The star-milestone window.</summary>
    void OpenMilestones();

    /// <summary>The list of the skins, from a skin cell outside it (-1: no skin in particular).</summary>
    void OpenSkinList(int skinId);

    /// <summary>The skin draw, where fragments are won.</summary>
    void OpenSkinDraw(int skinId);

    /// <summary>Closes the hero window, before a skin window sends the player to a fragment source.</summary>
    void CloseHeroWindow();
}

/// <summary>The opening of the sources window for a skin: its two sources, the prop, the texts, the fragment icon and the count needed.</summary>
public sealed record SkinSourceRequest(GetPropsEnum Source1, GetPropsEnum Source2, int PropId, string TitleId, string NameId, string Icon, double Count);
