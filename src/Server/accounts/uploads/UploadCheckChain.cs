namespace Ossary.Server.Uploads;

/// <summary>
/// The one chain of checks every uploaded save passes before it is stored. The checks run in
/// order; repairs add up, and the first refusal ends the chain: nothing of that upload is
/// stored. A new check is a class of <see cref="IUploadCheck"/> added to <see cref="Standard"/>.
/// </summary>
public sealed class UploadCheckChain
{
    private readonly IReadOnlyList<IUploadCheck> _checks;

    public UploadCheckChain(IEnumerable<IUploadCheck> checks)
    {
        ArgumentNullException.ThrowIfNull(checks);
        _checks = [.. checks];
        Fields = _checks.SelectMany(static c => c.Fields).ToHashSet();
    }

    /// <summary>The checks of the game server, in the order they run.</summary>
    public static UploadCheckChain Standard { get; } = new(
    [
        new PlayerNameCheck(),
        new BindingRewardCheck(),
        new SeizeSaveCheck(),
        new PassPurchaseCheck(),
        new RechargeSaveCheck(),
        new StageGiftPackCheck(),
        new GiftBagPurchaseCheck(),
    ]);

    /// <summary>The record's fields some check reads.</summary>
    public IReadOnlySet<int> Fields { get; }

    /// <param name="byOperator">The save is an operator's replacement (<see cref="UploadCheckContext.ByOperator"/>).</param>
    public UploadCheckResult Run(ulong playerId, UploadedSave save, WriteScope write, StoreDatabase database, DateTimeOffset? now = null, bool byOperator = false)
    {
        ArgumentNullException.ThrowIfNull(save);
        var context = new UploadCheckContext(playerId, save, write, database, now ?? TimeProvider.System.GetUtcNow(), byOperator);
        var repairs = new List<string>();
        foreach (var check in _checks)
        {
            var verdict = check.Check(context);
            switch (verdict.Kind)
            {
                case UploadVerdictKind.Refused:
                    return new UploadCheckResult(verdict.Code, verdict.Reason, repairs);
                case UploadVerdictKind.Repaired:
                    repairs.Add(verdict.Reason);
                    break;
            }
        }
        return new UploadCheckResult(null, null, repairs) { AfterStored = context.AfterStored };
    }
}

/// <summary>What the chain made of an upload: the refusal's code and reason when refused, and the repairs made.</summary>
public sealed record UploadCheckResult(int? RefusalCode, string? Refusal, IReadOnlyList<string> Repairs)
{
    /// <summary>What the checks keep once the save is stored; nothing for a refused save.</summary>
    public IReadOnlyList<Action<WriteScope>> AfterStored { get; init; } = [];

    /// <summary>Keeps, in the write that stored the save, what the checks decided.</summary>
    public void KeepStored(WriteScope write)
    {
        foreach (var keep in AfterStored) keep(write);
    }
}
