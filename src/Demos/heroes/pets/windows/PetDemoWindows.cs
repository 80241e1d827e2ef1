/*
 * Opens the pet windows, and the pet house on the map, over a sample player. Sample extends the
 * player of HeroDemoWindows.Sample with pets, eggs and grid data, configures the backpack again
 * with pets included, and restarts PetSynthesisCtrl on that record. Most demos then pick a pet
 * from PetData and pass its Uuid to a window; the PetSiteMono entries go through ShowHouse, which
 * adjusts the state and refreshes the house. The controllers are shared, so each demo begins with
 * a new sample.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The pet windows over the hero windows' sample player with the pet house opened: a board with
/// two chicks ready to merge, a few grown pets and a stack of loose experience, a fox and a
/// hamster deployed, eggs, experience props and a hedgehog waiting in the backpack.
/// </summary>
public static class PetDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["UIEquipHero.Pet"] = static () =>
        {
            Sample();
            Heroes.Windows.UIEquipHero.CheckAndOpen(BottomType.Pet, SoldierJobEnum.Swordman);
        },
        [nameof(UIPetUpgrade)] = static () =>
        {
            // First throws if no pet matches, so Sample has to keep a pet with Id 3; the same goes
            // for 5 and 6 in other demos.
            var rabbit = Sample().PetData.First(static p => p.Id == 3);
            UIPetUpgrade.Open(rabbit.Id, rabbit.Uuid);
        },
        [nameof(UIPetShow)] = static () =>
        {
            var rabbit = Sample().PetData.First(static p => p.Id == 3);
            UIPetShow.CheckAndOpen(rabbit.Uuid, PetShowType.Synthesis, 2);
        },
        [nameof(UIPetShow) + ".New"] = static () =>
        {
            var owl = Sample().PetData.First(static p => p.Id == 6);
            UIPetShow.CheckAndOpen(owl.Uuid, PetShowType.NewGet, 1);
        },
        [nameof(UIPetBook)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIPetBook>();
        },
        [nameof(UIPetGridUnlock)] = static () =>
        {
            var player = Sample();
            // Asks for the cell after the last open one: with PetGridNum at 12, that is 13.
            UICtrl.OpenWindow<UIPetGridUnlock>(player.PetGridNum + 1);
        },
        [nameof(UIPetDecompose)] = static () =>
        {
            var rabbit = Sample().PetData.First(static p => p.Id == 3);
            UICtrl.OpenWindow<UIPetDecompose>(rabbit.Uuid);
        },
        [nameof(UIPetShop)] = static () =>
        {
            var player = Sample();
            player.PetShopTime = TimeUtils.ServerNow().AddHours(-3);
            player.PetShopBuy[1] = 2;
            player.PetShopBuy[3] = 1;
            // Goes through the controller, since the backpack is already initialised; the 480 come
            // on top of the hero sample's 120.
            GameBackpackCtrl.Instance.AddProps(CurrencyPropsIdEnum.Diamond, 480);
            UICtrl.OpenWindow<UIPetShop>();
        },
        [nameof(UIPetEggBuy)] = static () =>
        {
            Sample();
            SoldPacks(UIPetEggBuy.Egg41Pack, 1);
            UIPetEggBuy.CheckAndOpen((int)CurrencyPropsIdEnum.Egg41);
        },
        [nameof(UIPetEggBuy) + ".SoldOut"] = static () =>
        {
            Sample();
            // Five purchases mark the pack sold out here, against one in the demo above.
            SoldPacks(UIPetEggBuy.GeneralPack, 5);
            UIPetEggBuy.CheckAndOpen((int)CurrencyPropsIdEnum.Egg40);
        },
        [nameof(UIPetUnlockUp)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIPetUnlockUp>(3);
        },
        [nameof(ItemTip6)] = static () =>
        {
            var fox = Sample().PetData.First(static p => p.Id == 5);
            UICtrl.OpenWindow<UIPetUpgrade>(fox.Id, fox.Uuid);
            var kind = Config.Tables.Pets.Data_PetSynthesisPet.Get(fox.Id)!;
            // Takes the first entry of the fox's Attr2 as its skill. The lookups are forced
            // non-null, so the demo needs rows for pet 5 and that skill.
            var skill = PetSynthesisCfgHelp.GetPetSkill(kind.Attr2[0])!;
            ItemTip6.Tip(skill.Desc1, PetLooks.Format(skill.Desc2, PetSynthesisCtrl.AttrValue2(fox.Id, 1, 0)), false, null);
        },
        [nameof(PetSiteMono)] = static () => ShowHouse(opened: false, systemOpen: false),
        [nameof(PetSiteMono) + ".Invite"] = static () => ShowHouse(opened: false, systemOpen: true),
        [nameof(PetSiteMono) + ".Open"] = static () => ShowHouse(opened: true, systemOpen: true),
        [nameof(UIPetSkillShow)] = static () =>
        {
            var fox = Sample().PetData.First(static p => p.Id == 5);
            UICtrl.OpenWindow<UIPetSkillShow>(fox.Id, fox.Uuid, 0);
        },
    };

    // The pet house on the map, the camera over it: locked, inviting, or opened with the hamster
    // resting after a fall.
    private static void ShowHouse(bool opened, bool systemOpen)
    {
        var player = Sample();
        player.PetDeviceUnlock = opened;
        // The locked house needs both: progress back at group 1, where Sample set 5, and a link
        // that reports the system closed. This must follow Sample, which would put the progress
        // back.
        if (!systemOpen)
        {
            player.NowChallengeGroup = 1;
            player.NowChallengeGroupMax = 1;
            PetLinks.IsSystemOpen = static () => false;
        }
        var pets = PetSynthesisCtrl.Instance;
        // UpPet(2) is the hamster, deployed to slot 2 by Sample; if the slot is empty, nobody
        // rests.
        if (opened && pets.UpPet(2) is { } resting)
        {
            pets.SetBattleFail(resting.Uuid);
            // Written after SetBattleFail so that this time is the one that stays: the fall lies
            // 12 seconds back and part of the rest has passed.
            resting.FailTime = TimeUtils.ServerNow().AddSeconds(-12);
        }
        pets.InitStart();
        // The house may have drawn itself from an earlier state, so it is refreshed by hand once
        // the record is ready; without a house on the map this is skipped.
        if (PetSiteMono.Instance is { } house)
        {
            house.UpdateState();
            house.UpdateTimeActive(null);
            house.RefershPetSiteItem();
        }
        // The sample's own refreshes move the camera on the frame it is built; the house comes after.
        TweenCtrl.Delay(0.5f, PetSynthesisCtrl.JumpToBuild);
    }

    /// <summary>The sample player, with the pets in the record and the pet controller started over it.</summary>
    /// <summary>Marks packs bought in the record the shop reads.</summary>
    private static void SoldPacks(int index, int count)
    {
        // Sets the count instead of adding to it, in whatever record the shop's services return;
        // with no record nothing is marked.
        if (Shop.StoreSystemCtrl.Services.Record() is { } record) record.IapCountDic[index] = count;
    }

    public static PlayerData Sample()
    {
        var player = HeroDemoWindows.Sample();
        // Replaces group 4 of the hero sample.
        player.NowChallengeGroup = 5;
        player.NowChallengeGroupMax = 5;
        player.PetDeviceUnlock = true;
        player.PetEggInit = true;
        player.PetFirstTimesAll = 3;
        player.PetFreeTime = TimeUtils.ServerNow().AddMinutes(-25);
        player.BackpackInfoMap[(int)CurrencyPropsIdEnum.Egg39] = "1";
        player.BackpackInfoMap[(int)CurrencyPropsIdEnum.Egg40] = "2";
        player.BackpackInfoMap[(int)CurrencyPropsIdEnum.PetExp1] = "35";
        player.BackpackInfoMap[(int)CurrencyPropsIdEnum.PetExp2] = "4";
        player.BackpackInfoMap[(int)CurrencyPropsIdEnum.PetKey] = "1";
        player.BackpackInfoMap[2004] = "1";
        player.PetBagRed = false;
        // Shared by the local function below, which raises it before use, so the pets get Uuid 1
        // to 7 in the order they are added.
        var uuid = 0;
        void Pet(int id, int lv, double exp, int cell, int slot) =>
            player.PetData.Add(new PetData { Uuid = ++uuid, Id = id, Lv = lv, Exp = exp, GridIndex = cell, UpIndex = slot });
        // A pet is either deployed or on the board, and -1 marks the place it doesn't have: this
        // fox is in slot 1 with no cell, while the first chick below is in cell 1 with no slot.
        Pet(5, 6, 40, -1, 1);
        Pet(2, 4, 10, -1, 2);
        Pet(1, 1, 0, 1, -1);
        Pet(1, 2, 8, 2, -1);
        Pet(3, 3, 30, 4, -1);
        Pet(4, 2, 0, 6, -1);
        Pet(6, 1, 0, 9, -1);
        // Stores the last number given out, 7, so that the record's counter agrees with the pets
        // in it.
        player.PetUUID = uuid;
        player.PetUnlock.AddRange([1, 2, 3, 4, 5, 6]);
        player.PetUnlockRed.Add(6);
        // Loose experience takes up a board cell as well; 7 is one that no pet above uses.
        player.PetGridExpProp[7] = new PetGrid { GridIndex = 7, PropId = (int)CurrencyPropsIdEnum.PetExp1, PropNum = 12 };
        player.PetGridNum = 12;
        // The hero sample configured the backpack without a pet owner, so it is configured again
        // with one. Init follows because the eggs and experience were written straight into the
        // map.
        GameBackpackCtrl.Instance.Configure(new PropsServices
        {
            Record = () => player,
            IsActivityTerrain = static () => TerrainRules.IsActivityTerrain,
            Equipment = EquipmentPropOwner.Instance,
            Pets = PetPropOwner.Instance,
        });
        GameBackpackCtrl.Instance.Init();
        GameComposition.InstallPets(TimeUtils.ServerNow);
        PetLinks.Record = () => player;
        var pets = PetSynthesisCtrl.Instance;
        // The controller is a single instance and may still run over an earlier sample, so it is
        // stopped before Init starts it on this record. Both links and pets must be in place by
        // then.
        pets.Stop();
        pets.Init();
        return player;
    }
}
