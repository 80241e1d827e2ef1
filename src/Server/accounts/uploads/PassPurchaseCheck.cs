using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// The paid tracks of the passes are real money, so the save's own marks are never the grant: a
/// save holding the battle pass's paid track bought needs a purchase of that pass's product the
/// server verified for the player, and the counted tracks (the spring pass's VIP and Best, 622 and
/// 623, and the Christmas passes' VIP, 604 and 620) may count no more purchases than the server
/// verified. Anything beyond is refused.
/// </summary>
public sealed class PassPurchaseCheck : IUploadCheck
{
    public const string ResourceName = "Ossary.Server.Data_BattlePass.txt";

    /// <summary>The store index of the battle pass when the save's pass has no row.</summary>
    public const int FallbackProductId = 35;

    public static readonly IReadOnlyList<int> CountedTracks = [622, 623, 604, 620];

    private static readonly Lazy<IReadOnlyDictionary<int, int>> Shipped = new(Load);

    private readonly IReadOnlyDictionary<int, int> _passProducts;

    public PassPurchaseCheck(IReadOnlyDictionary<int, int>? passProducts = null) => _passProducts = passProducts ?? Shipped.Value;

    public IReadOnlyCollection<int> Fields { get; } =
        [UserUpdateData.IsBuyBattleFieldNumber, UserUpdateData.BattleIdFieldNumber, UserUpdateData.IapCountDicFieldNumber];

    /// <summary>Each pass id's product, from the pass table built into the server.</summary>
    public static IReadOnlyDictionary<int, int> Load()
    {
        using var stream = typeof(PassPurchaseCheck).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The server was built without its pass table " + ResourceName + ".");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    public static IReadOnlyDictionary<int, int> Parse(string tableText)
    {
        var products = new Dictionary<int, int>();
        foreach (var cells in ConfigHelper.SplitConfigText(tableText))
        {
            var row = new Data_BattlePassClass(cells);
            products[row.ID] = row.ProductId;
        }
        return products;
    }

    public int ProductOf(int passId) => _passProducts.GetValueOrDefault(passId, FallbackProductId);

    public UploadVerdict Check(UploadCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var save = context.Save.ReadFields(UserUpdateData.Parser, Fields);
        var reason = Reason(save, index => Verified(context, index));
        return reason is null ? UploadVerdict.Passed : UploadVerdict.Refused(WebResponseCode.ResSaveRefused, "passes: " + reason);
    }

    /// <summary>Why the save's paid tracks cannot stand against the verified purchases, or none.</summary>
    public string? Reason(UserUpdateData save, Func<int, long> verified)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(verified);
        if (save.IsBuyBattle)
        {
            var index = ProductOf(save.BattleId);
            if (verified(index) < 1)
            {
                return string.Format(CultureInfo.InvariantCulture, "the paid track of battle pass {0} is marked bought, but store index {1} was never verified for the player", save.BattleId, index);
            }
        }
        foreach (var index in CountedTracks)
        {
            var claimed = save.IapCountDic.GetValueOrDefault(index);
            if (claimed <= 0) continue;
            var count = verified(index);
            if (claimed > count)
            {
                return string.Format(CultureInfo.InvariantCulture, "store index {0} is counted bought {1} times, but the server verified {2}", index, claimed, count);
            }
        }
        return null;
    }

    private static long Verified(UploadCheckContext context, int index)
    {
        using var find = context.Write.Command("SELECT COUNT(*) FROM verified_purchases WHERE player_id = @player AND store_index = @index;")
            .With("player", context.PlayerId).With("index", (long)index);
        return find.ScalarInt64() ?? 0;
    }
}
