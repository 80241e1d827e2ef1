using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes.Handbook.Windows;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Heroes.Windows;

namespace Ossary.Game.Heroes.Handbook;

/// <summary>
/// The automatic player strengthens the collections of the book as a player does once the book
/// says one can rise: the hero icon, the skin tab, its book button, the page of the collection's
/// kind, the collection's strengthen button, again while one can rise, then the book's close and
/// the hero icon back to the map. A collection rises for free; its level's bonus goes to the
/// heroes' stats and its reward to the backpack.
/// </summary>
public sealed class HandbookAutoplayChore : TapVisitChore
{
    /// <summary>Strengthenings in one visit at most; a collection that can rise again rises at the next tap.</summary>
    public const int StrengthensPerVisit = 10;

    private const string BookButton = "btnBook";
    private const string StrengthenButton = "btnStrengthen";
    private const string TabButton = "bg";
    private const string BookClose = "#/close";

    /// <summary>Collection levels its taps raised.</summary>
    public int Strengthened { get; private set; }

    public override string Summary() => "book_strengthened=" + Strengthened.ToString(CultureInfo.InvariantCulture);

    // The hero window of an activity map shows no tabs of its own; the book waits for the main map.
    protected override bool WantsVisit() =>
        !Factory.Terrain.TerrainRules.IsActivityTerrain && RoleSkinCtrl.IsUnlockSystem() && HandbookCtrl.Instance.CanStrengthenId() > 0
        && Icon(SystemTypeEnum.SysHeroIcon) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.SysHeroIcon), static () => Open<UIEquipHero>() is not null)) yield return tap;
        if (Open<UIEquipHero>() is null) yield break;
        foreach (var tap in TapUntil(static () => Tappable(SkinTabButton()), static () => SkinPage() is not null || Open<UIEquipHero>() is null)) yield return tap;
        foreach (var tap in TapUntil(static () => Tappable(SkinViews.Part(SkinPage()?.Node, BookButton)), static () => Open<UIHandbook>() is not null)) yield return tap;
        if (Open<UIHandbook>() is { } book)
        {
            var ctrl = HandbookCtrl.Instance;
            for (var rise = 0; rise < StrengthensPerVisit && ctrl.CanStrengthenId() is > 0 and var id && ctrl.GetDataNext(id) is { } row; rise++)
            {
                var type = row.Type;
                foreach (var tap in TapUntil(() => Tappable(book.Tabs.FirstOrDefault(t => t.Id == type)?.Node?.Find(TabButton)), () => book.CurrentType == type)) yield return tap;
                if (book.CurrentType != type) break;
                var level = ctrl.GetLv(id);
                foreach (var turn in ScrollIntoView(ListOf(Strengthen(book, id)), () => Strengthen(book, id))) yield return turn;
                foreach (var tap in TapUntil(() => Strengthen(book, id), () => ctrl.GetLv(id) > level)) yield return tap;
                if (ctrl.GetLv(id) <= level) break;
                Strengthened += ctrl.GetLv(id) - level;
                // The cell slides aside and back once its collection can rise no further.
                for (var wait = 0; wait < 4 && Cell(book, id) is { IsSliding: true }; wait++) yield return null;
            }
            foreach (var tap in TapUntil(static () => Button(Open<UIHandbook>()?.Node, BookClose), static () => Open<UIHandbook>() is null)) yield return tap;
        }
        while (Open<UIEquipHero>() is not null) yield return Icon(SystemTypeEnum.SysHeroIcon);
    }

    private static Node? SkinTabButton() => Open<UIEquipHero>()?.TabButtons.FirstOrDefault(static t => t.BottomType == (int)BottomType.HeroSkin)?.Button?.Node;

    private static SkinTabPage? SkinPage() =>
        Open<UIEquipHero>() is not null && UIEquipHero.SelectBottom == (int)BottomType.HeroSkin && HeroLinks.Skins is SkinTab { Page: { Node.ActiveInHierarchy: true } page } ? page : null;

    private static HandbookCollectionCell? Cell(UIHandbook book, int id) =>
        book.SkinCells.Cast<HandbookCollectionCell>().Concat(book.PlainCells).FirstOrDefault(c => c.HandbookId == id && c.Node is { ActiveInHierarchy: true });

    private static Node? Strengthen(UIHandbook book, int id) => Buttons(Cell(book, id)?.Node, StrengthenButton).FirstOrDefault();
}
