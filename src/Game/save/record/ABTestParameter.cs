using System.Diagnostics.CodeAnalysis;

namespace Ossary.Game.Save.Record;

/// <summary>
/// One A/B test parameter the publisher's service assigned to the player. The texts are never
/// null: an answer that lacks one is kept with the empty text rather than breaking every save.
/// </summary>
public sealed class ABTestParameter
{
    public int TestId;

    [AllowNull]
    public string VariantCode { get; set => field = value ?? ""; } = "";

    [AllowNull]
    public string ParamsName { get; set => field = value ?? ""; } = "";

    [AllowNull]
    public string Value { get; set => field = value ?? ""; } = "";

    [AllowNull]
    public string VariantName { get; set => field = value ?? ""; } = "";

    public int Ratio;
}
