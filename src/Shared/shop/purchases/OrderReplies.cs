namespace Ossary.Game.Shop.Purchases;

/// <summary>What the server's success reply to a purchase says of the order, before its id: "new" the first time, "repeat" after.</summary>
public static class OrderReplies
{
    public const string NewOrderReply = "new";
    public const string RepeatOrderReply = "repeat";
}
