using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

// Deploy slots: a slot opens by progress or is bought once with keys; outside the last slot at
// most one deployed pet of each group (Property). A deploy restarts the pet's buff clock.
public sealed partial class PetSynthesisCtrl
{
    public const string PropertyTakenTip = "UIPet22";
    public const string DeployedTip = "UIPet23";
    public const string NoFreeSlotTip = "UIPet15";

    /// <summary>The slot whose id is the number of slots: it takes any pet.</summary>
    public static int LastSlot => Data_PetSynthesisGrid.Data.Count;

    public static bool IsLastSlot(int slot) => slot == LastSlot;

    /// <summary>A slot is open when bought, or when it needs no keys and its condition holds.</summary>
    public static bool IsUnlockUp(int slot)
    {
        if (Data is { } data && data.PetBuyUnlockUp.Contains(slot)) return true;
        return Data_PetSynthesisGrid.Get(slot) is { KeyNum: < 1 } row && PetLinks.CheckCondition(row.UnlockType, row.UnlockValue);
    }

    /// <summary>The slot's condition holds (a key slot then waits for its keys).</summary>
    public static bool SlotConditionHolds(int slot) =>
        Data_PetSynthesisGrid.Get(slot) is { } row && PetLinks.CheckCondition(row.UnlockType, row.UnlockValue);

    /// <summary>Records a slot bought with keys (the caller spent them), written at once with the spend.</summary>
    public void UnlockUp(int slot)
    {
        if (Data is not { } data) return;
        if (!data.PetBuyUnlockUp.Contains(slot)) data.PetBuyUnlockUp.Add(slot);
        PetLinks.SaveGrant("The deploy slot bought");
        Raise(GameEventDefines.Event_PetBuyUnlockSuccess);
    }

    /// <summary>Buys a key slot: spends its keys, then opens it. False when it needs no keys, is open, or the keys are short (nothing is spent).</summary>
    public bool BuySlot(int slot)
    {
        if (Data_PetSynthesisGrid.Get(slot) is not { KeyNum: >= 1 } row || IsUnlockUp(slot)) return false;
        if (!Backpack.CheckCountIsEnough(KeyProp, row.KeyNum) || !Backpack.CostProps(KeyProp, row.KeyNum)) return false;
        UnlockUp(slot);
        return true;
    }

    public static bool IsBuyPriceUp() => Data is { } data && data.PetBuyUnlockUp.Contains(LastSlot);

    public static bool PetIsUp(PetData? pet) => pet is { UpIndex: >= 0 };

    /// <summary>Deployed pets outside the last slot in the pet's group (the pet itself counts where it stands in such a slot).</summary>
    public int SameCount(PetData? pet)
    {
        if (pet is null || Data_PetSynthesisPet.Get(pet.Id) is not { } kind) return 0;
        return _petUp.Count(p => !IsLastSlot(p.Key) && Data_PetSynthesisPet.Get(p.Value.Id)?.Property == kind.Property);
    }

    /// <summary>The pet may go into the slot: the last slot takes any pet, another one none whose group is deployed outside the last slot.</summary>
    public bool PetCanUp(PetData? pet, int slot) => pet is not null && (IsLastSlot(slot) || SameCount(pet) == 0);

    /// <summary>
    /// Deploys a pet, written at once; a slot below 0 asks for the first open free slot. The slot is
    /// not checked otherwise: the callers that exchange two pets move both. False without a pet or a free slot.
    /// </summary>
    public bool SetUp(PetData? pet, int slot)
    {
        if (pet is null || Data is not { } data || !data.PetData.Contains(pet)) return false;
        if (slot < 0)
        {
            slot = Data_PetSynthesisGrid.Data.Keys.FirstOrDefault(s => IsUnlockUp(s) && !_petUp.ContainsKey(s), -1);
            if (slot < 0) return false;
        }
        pet.UpIndex = slot;
        pet.GridIndex = -1;
        UpdateUnlocks();
        UpdatePetAttr();
        CreateRest(pet);
        Raise(GameEventDefines.Event_PetUpdateUI);
        Raise(GameEventDefines.Event_PetUp);
        var pause = SkillCurrentValue(pet.Uuid, 2);
        pet.BuffState = 0;
        StartBuffPhase(pet, PetLinks.Now(), pause - (DataNormal?.PetBuffAfter1 ?? 0));
        UpdatePetSkillState(pet);
        PetLinks.SaveGrant("The pet deployed");
        PetLinks.PlaySound(AddSound);
        return true;
    }

    /// <summary>True the first time for a slot: its unlock animation plays once in the player's life.</summary>
    public static bool SetUnlockAnim(int slot) => FirstTime(Data?.PetUnlockAnim, slot);

    /// <summary>True the first time for a cell.</summary>
    public static bool SetUnlockAnimGrid(int cell) => FirstTime(Data?.PetUnlockAnimGrid, cell);

    private static bool FirstTime(List<int>? seen, int value)
    {
        if (seen is null || seen.Contains(value)) return false;
        seen.Add(value);
        return true;
    }
}
