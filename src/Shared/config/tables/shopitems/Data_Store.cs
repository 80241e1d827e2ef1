namespace Ossary.Game.Config.Tables.ShopItems;

/// <summary>Every offer of the game, sold for real money or for a currency, by store index.</summary>
public sealed class Data_Store : ConfigTable<int, Data_StoreClass>
{
    private Data_Store()
    {
    }
}

public sealed class Data_StoreClass : IConfigRow<int, Data_StoreClass>
{
    /// <summary>The store index, the one name of the offer everywhere.</summary>
    public readonly int Id;

    /// <summary>The product id the store knows the offer by, in lower case; empty for a currency offer.</summary>
    public readonly string ProductIdAndroid;

    /// <summary>Not read by the game.</summary>
    public readonly string ProductIdiOS;

    /// <summary>Not read by the game.</summary>
    public readonly string ProductIdAmazon;

    /// <summary>0 consumable, 1 owned once, 2 subscription.</summary>
    public readonly int ProductType;

    /// <summary>0 real money; otherwise the prop id of the currency paid.</summary>
    public readonly int BuyType;

    /// <summary>The price shown before the store reports one; for a currency offer the amount paid.</summary>
    public readonly float DefaultPrice;

    /// <summary>Percent of the undiscounted price; 100 is no discount.</summary>
    public readonly int VirtualDiscount;

    /// <summary>The value figure some pack windows show.</summary>
    public readonly int PurchaseValue;

    /// <summary>What one purchase grants, [prop id, count] pairs; a fixed-role pack's value is its first count.</summary>
    public readonly int[][] GameProps;

    /// <summary>Not read by the game.</summary>
    public readonly string EventId;

    /// <summary>Attribution token sent when a real-money purchase is verified; empty for none.</summary>
    public readonly string EventShare;

    /// <summary>Further store indexes granted with this one.</summary>
    public readonly int[] MixType;

    /// <summary>Diamonds for buying an owned once-only offer again.</summary>
    public readonly int Repeat;

    /// <summary>Text ids of the description lines some cards show.</summary>
    public readonly string[] MixDesc;

    /// <summary>The contents the pack window lists, [prop id, count] pairs.</summary>
    public readonly int[][] BagDesc;

    /// <summary>Purchases allowed per reset period; 0 or less for no limit.</summary>
    public readonly int BuyDisable;

    /// <summary>The shop window section that holds the card.</summary>
    public readonly int Node;

    /// <summary>Reset of the purchase count: 1 daily, 2 weekly, else never.</summary>
    public readonly int GroupType;

    /// <summary>Display group: rows of one group from 1 up show one offer at a time.</summary>
    public readonly int Group;

    /// <summary>Shared purchase count: rows with one value from 1 up count together.</summary>
    public readonly int CountBoth;

    /// <summary>Seconds a display group stays hidden after one of its offers is bought.</summary>
    public readonly int CoolSec;

    /// <summary>The card kind in the shop window; below 1 no card. Kind 4 also lists the offer as a source of its currency.</summary>
    public readonly int ItemStoreType;

    /// <summary>The card's background sprite.</summary>
    public readonly string Bg;

    /// <summary>The card's skeleton; empty for none.</summary>
    public readonly string Anim;

    /// <summary>The animation the card's skeleton plays.</summary>
    public readonly string AnimName;

    /// <summary>Text id of the card's title.</summary>
    public readonly string Title;

    /// <summary>Non-empty: the card shows its information button and hero figure.</summary>
    public readonly string InfoBtn;

    /// <summary>Display conditions, each a button check; all must hold.</summary>
    public readonly int[][] Check;

    /// <summary>The celebration played after a purchase; empty for none.</summary>
    public readonly string BuySuccessEffect;

    /// <summary>The sound of that celebration.</summary>
    public readonly string BuySuccessAudio;

    /// <summary>The terrains on which the offer shows.</summary>
    public readonly int[] TerrialId;

    public Data_StoreClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_StoreClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        ProductIdAndroid = cells.String();
        ProductIdiOS = cells.String();
        ProductIdAmazon = cells.String();
        ProductType = cells.Int();
        BuyType = cells.Int();
        DefaultPrice = cells.Float();
        VirtualDiscount = cells.Int();
        PurchaseValue = cells.Int();
        GameProps = cells.IntArrayMultiple();
        EventId = cells.String();
        EventShare = cells.String();
        MixType = cells.IntArray();
        Repeat = cells.Int();
        MixDesc = cells.StringArray();
        BagDesc = cells.IntArrayMultiple();
        BuyDisable = cells.Int();
        Node = cells.Int();
        GroupType = cells.Int();
        Group = cells.Int();
        CountBoth = cells.Int();
        CoolSec = cells.Int();
        ItemStoreType = cells.Int();
        Bg = cells.String();
        Anim = cells.String();
        AnimName = cells.String();
        Title = cells.String();
        InfoBtn = cells.String();
        Check = cells.IntArrayMultiple();
        BuySuccessEffect = cells.String();
        BuySuccessAudio = cells.String();
        TerrialId = cells.IntArray();
    }

    public static Data_StoreClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
