namespace Ossary.Game.Sdk.Store;

/// <summary>What the test-mode store's buyer does.</summary>
public enum TestModeStoreBehaviour
{
    /// <summary>The panel asks; approved, the payment is taken.</summary>
    Pay,

    /// <summary>The buyer cancels every purchase.</summary>
    Cancel,

    /// <summary>Every payment waits outside the game and never arrives in this run.</summary>
    Pending,

    /// <summary>Every payment is declined.</summary>
    Fail,

    /// <summary>The store cannot be reached: its start fails.</summary>
    Unavailable,
}
