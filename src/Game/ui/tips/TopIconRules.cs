using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Ui.Tips;

/// <summary>Which gained props pop a system icon, which icon, and over which main-screen button.</summary>
public static class TopIconRules
{
    public const string SpritePrefix = "Assets/UnResources/UISprites/MainWindow/";

    private static readonly int[] NoIcon =
    [
        (int)CurrencyPropsIdEnum.Diamond, (int)CurrencyPropsIdEnum.Amethyst, (int)CurrencyPropsIdEnum.Ham,
        (int)CurrencyPropsIdEnum.Brick1, (int)CurrencyPropsIdEnum.Strength, (int)CurrencyPropsIdEnum.ActvityTerrainGold,
    ];

    /// <summary>Currencies shown on their own counters pop nothing; coins only on the activity map; bombs not while the forest is open.</summary>
    public static bool IsSkipped(int key, GamePropsTypeEnum type, bool onActivityMap, bool forestOpen) =>
        Array.IndexOf(NoIcon, key) >= 0
        || (key == (int)CurrencyPropsIdEnum.Coin && !onActivityMap)
        || (type == GamePropsTypeEnum.Boom && forestOpen);

    /// <summary>The first rule that matches, in order: glory and managers, equipment and skins, tickets, shop boxes, coins, the pass, the activity card, the harvest props, the bag.</summary>
    public static TopIconLook LookFor(int key, GamePropsTypeEnum type, bool onActivityMap, string iconPath, string name)
    {
        if (key == (int)CurrencyPropsIdEnum.Glory || type == GamePropsTypeEnum.Manager) return new TopIconLook(SpritePrefix + "sysCard", "IconManager");
        if (type is GamePropsTypeEnum.Equip or GamePropsTypeEnum.Skin) return new TopIconLook(SpritePrefix + "sysHero", "IconHero");
        if (type == GamePropsTypeEnum.DungenTicket) return new TopIconLook(SpritePrefix + "sysMap", "IconDungen");
        if (type == GamePropsTypeEnum.ShopBox) return new TopIconLook(SpritePrefix + (onActivityMap ? "Act6" : "sysStore"), "IconShop");
        return key switch
        {
            (int)CurrencyPropsIdEnum.Coin => new TopIconLook(SpritePrefix + "Act6", null),
            (int)CurrencyPropsIdEnum.BattlePass => new TopIconLook(null, "IconBattlePass", CopyBattlePass: true),
            (int)CurrencyPropsIdEnum.ActivityYujin => new TopIconLook(SpritePrefix + "Act2", "IconHero"),
            (int)CurrencyPropsIdEnum.ThanksGivingGrain or (int)CurrencyPropsIdEnum.ThanksGivingChicken => new TopIconLook(iconPath, name),
            _ => new TopIconLook(SpritePrefix + "sysBackpack", "IconBackpack"),
        };
    }

    /// <summary>The button by the prop first, then overridden by its type.</summary>
    public static TopIconTarget TargetFor(int key, GamePropsTypeEnum type, bool onActivityMap)
    {
        var target = key switch
        {
            (int)CurrencyPropsIdEnum.Coin => TopIconTarget.BackHome,
            (int)CurrencyPropsIdEnum.BattlePass => TopIconTarget.BattlePass,
            (int)CurrencyPropsIdEnum.ActivityYujin => TopIconTarget.Card,
            (int)CurrencyPropsIdEnum.ThanksGivingGrain => TopIconTarget.ThanksgivingGrain,
            (int)CurrencyPropsIdEnum.ThanksGivingChicken => TopIconTarget.ThanksgivingChicken,
            _ => TopIconTarget.Bag,
        };
        if (key == (int)CurrencyPropsIdEnum.Glory || type == GamePropsTypeEnum.Manager) return onActivityMap ? TopIconTarget.Hero : TopIconTarget.Card;
        if (type is GamePropsTypeEnum.Equip or GamePropsTypeEnum.Skin) return TopIconTarget.Hero;
        if (type == GamePropsTypeEnum.DungenTicket) return TopIconTarget.Brush;
        if (type == GamePropsTypeEnum.ShopBox) return onActivityMap ? TopIconTarget.BackHome : TopIconTarget.Store;
        return target;
    }
}
