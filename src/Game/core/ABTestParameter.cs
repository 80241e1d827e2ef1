namespace Ossary.Game.Core;

/// <summary>
/// One A/B parameter of the player, as the platform side answers it and the save keeps it in
/// the player record. Texts are never null, so a save of the record cannot trip over one.
/// </summary>
public sealed class ABTestParameter
{
    private string _variantCode = "";
    private string _paramsName = "";
    private string _value = "";
    private string _variantName = "";

    public int TestId { get; set; }

    public string VariantCode
    {
        get => _variantCode;
        set => _variantCode = value ?? "";
    }

    /// <summary>The test key, such as "ab_group3".</summary>
    public string ParamsName
    {
        get => _paramsName;
        set => _paramsName = value ?? "";
    }

    /// <summary>The group, such as "a".</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public string VariantName
    {
        get => _variantName;
        set => _variantName = value ?? "";
    }

    public int Ratio { get; set; }
}
