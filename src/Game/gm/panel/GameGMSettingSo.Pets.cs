#if GM
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Gm.Panel;

// Pets, through the backpack's grants and the merge board's own placing.
public sealed partial class GameGMSettingSo
{
    public const double PetExpGrant = 100;

    /// <summary>The pet <see cref="AddPet"/> adds, 1 to 1000.</summary>
    public int PetId
    {
        get => _petId;
        set => _petId = Math.Clamp(value, 1, 1000);
    }

    private int _petId = 1;

    /// <summary>The pet system counts as unlocked, then the hero window opens on its pet tab.</summary>
    public void EnterDispatch()
    {
        if (!InPlayOrRefuse()) return;
        DataCtrl.Instance.Data!.UnlockSystem.TryAdd((int)SystemTypeEnum.Pet, true);
        UIEquipHero.CheckAndOpen(BottomType.Pet, SoldierJobEnum.Swordman);
    }

    public void AddPetExp()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var exp in new[] { CurrencyPropsIdEnum.PetExp1, CurrencyPropsIdEnum.PetExp2, CurrencyPropsIdEnum.PetExp3 }) Backpack.AddProps((int)exp, PetExpGrant);
    }

    /// <summary>Pet <see cref="PetId"/> (or the field's, when it has a number) on the first free cell with no experience.</summary>
    public void AddPet()
    {
        if (!InPlayOrRefuse()) return;
        if (TempValue.Length > 0) PetId = ParseTempValueToInt();
        if (!Data_PetSynthesisPet.Check(PetId))
        {
            Refuse("there is no pet " + PetId);
            return;
        }
        if (PetSynthesisCtrl.Instance.AddPet(PetId, -1, 0) < 1) Refuse("the merge board has no free cell");
    }
}
#endif
