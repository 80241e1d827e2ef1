namespace Ossary.Game.Config.Tables.Systems;

/// <summary>The game's own A/B tests and the app versions that take part in each.</summary>
public sealed class Data_WVABTest : ConfigTable<string, Data_WVABTestClass>
{
    private Data_WVABTest()
    {
    }
}

public sealed class Data_WVABTestClass : IConfigRow<string, Data_WVABTestClass>
{
    /// <summary>The test key, such as "ab_group3".</summary>
    public readonly string ABparams_name;

    /// <summary>The app version whose Android build takes part.</summary>
    public readonly string AndroidVersion;

    /// <summary>The app version whose iOS build takes part.</summary>
    public readonly string IOSVersion;

    /// <summary>The test is switched on.</summary>
    public readonly bool IsJoinABTest;

    public Data_WVABTestClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ABparams_name = cells.String();
        AndroidVersion = cells.String();
        IOSVersion = cells.String();
        IsJoinABTest = cells.Bool();
    }

    public static Data_WVABTestClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => ABparams_name;
}
