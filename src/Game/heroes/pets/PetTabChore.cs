using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Heroes.Windows;

namespace Ossary.Game.Heroes.Pets;

/// <summary>
/// A system the automatic player works on the hero window's pet tab: the hero icon of the main
/// screen opens the window, the tab's button its pet page. Until the pet house on the map has been
/// opened, the tab closes the window and sends the camera to the house instead.
/// </summary>
public abstract class PetTabChore : TapVisitChore
{
    /// <summary>The taps of the main screen's hero icon until the hero window shows.</summary>
    protected static IEnumerable<Node?> OpenHeroWindow() =>
        TapUntil(static () => Icon(SystemTypeEnum.SysHeroIcon), static () => Open<UIEquipHero>() is not null);

    /// <summary>The taps of the hero window's pet tab until its page shows or the window has gone.</summary>
    protected static IEnumerable<Node?> ShowPetPage() =>
        TapUntil(static () => Tappable(PetTabButton()), static () => Page() is not null || Open<UIEquipHero>() is null);

    /// <summary>The pet page while the hero window shows it.</summary>
    protected static PetTabPage? Page() => Open<UIEquipHero>() is not null && HeroLinks.Pets is PetTab { Page: { Node.ActiveInHierarchy: true } page } ? page : null;

    private static Node? PetTabButton() => Open<UIEquipHero>()?.TabButtons.FirstOrDefault(static t => t.BottomType == (int)BottomType.Pet)?.Button?.Node;
}
