using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Heroes.Pets;

/// <summary>
/// The automatic player hatches the eggs it holds as a player does: the hero tab, the pet tab
/// (which, until the pet house on the map has been opened, shows the house, tapped then), each
/// held egg while the board has room, and the hero tab again back to the map. Eggs it does not
/// hold are never bought here.
/// </summary>
public sealed class PetEggAutoplayChore : PetTabChore
{
    /// <summary>Pets hatched by its taps.</summary>
    public int Hatched { get; private set; }

    public override string Summary() => "pets_hatched=" + Hatched.ToString(CultureInfo.InvariantCulture);

    protected override bool WantsVisit() =>
        PetSynthesisCtrl.IsUnlockSystem && HeldEggs().Any() && HasRoom() && Icon(SystemTypeEnum.SysHeroIcon) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in OpenHeroWindow()) yield return tap;
        if (Open<UIEquipHero>() is null) yield break;
        // Until the house has been opened the tab closes the window and sends the camera there.
        foreach (var tap in ShowPetPage()) yield return tap;
        if (HeroLinks.Pets.HousePending)
        {
            // The house's first tap opens it, the next opens the board; a map the player moved may need a pull to show it.
            for (var wait = 0; wait < 4; wait++) yield return null;
            foreach (var look in MapSight.Bring(static () => PetSiteMono.Instance?.TapArea, 10)) yield return look;
            foreach (var tap in TapUntil(static () => PetSiteMono.Instance?.TapArea, static () => !HeroLinks.Pets.HousePending)) yield return tap;
            foreach (var tap in TapUntil(static () => PetSiteMono.Instance?.TapArea, static () => Page() is not null)) yield return tap;
        }
        for (var egg = 0; egg < 20 && HasRoom() && Page()?.Eggs.FirstOrDefault(static e => e.Data is { } row && GameBackpackCtrl.Instance.GetPropsCount(row.PropId) >= 1) is { } held; egg++)
        {
            var before = PetSynthesisCtrl.Data?.PetData.Count ?? 0;
            yield return Button(held.Node, "eggOnClick");
            yield return null;
            if ((PetSynthesisCtrl.Data?.PetData.Count ?? 0) > before) Hatched++;
            // The egg's opening plays before the next tap.
            for (var wait = 0; wait < 10 && held.IsShow; wait++) yield return null;
        }
        while (Open<UIEquipHero>() is not null) yield return Icon(SystemTypeEnum.SysHeroIcon);
    }

    private static IEnumerable<Data_PetSynthesisEggClass> HeldEggs() =>
        Data_PetSynthesisEgg.Data.Values.Where(static e => GameBackpackCtrl.Instance.GetPropsCount(e.PropId) >= 1);

    private static bool HasRoom() => PetSynthesisCtrl.Data is { } data && PetSynthesisCtrl.Instance.OccupiedCells() < data.PetGridNum;
}
