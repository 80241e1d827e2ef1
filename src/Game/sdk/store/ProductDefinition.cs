namespace Ossary.Game.Sdk.Store;

/// <summary>A product the game sells, by the store's id and type: 0 consumable, 1 owned once, 2 subscription.</summary>
public sealed record ProductDefinition(string Id, int Type)
{
    public const int Consumable = 0;
    public const int NonConsumable = 1;
    public const int Subscription = 2;
}
