namespace Ossary.Game.Activities.Terrain;

/// <summary>The backpack as the activity map uses it.</summary>
public interface IActivityTerrainGrants
{
    /// <summary>Grants at once; a fly-in, when asked, only shows the goods already granted. A source other than none is reported to analytics.</summary>
    void Grant(int propId, double count, bool flyIn, Schedules.ItemSourceType source);

    /// <summary>Spends; false (the shortfall prompt shown) when the player has too few.</summary>
    bool Spend(int propId, double count);

    double Owned(int propId);

    /// <summary>Sets a currency's count to zero.</summary>
    void Clear(int propId);

    /// <summary>The research ratio of offline income on the activity map's gold: 1 plus the bonus.</summary>
    double GoldRatio { get; }
}

/// <summary>A backpack that holds nothing: before the start-up installs the real one.</summary>
public sealed class NoActivityTerrainGrants : IActivityTerrainGrants
{
    public double GoldRatio => 1;

    public void Grant(int propId, double count, bool flyIn, Schedules.ItemSourceType source)
    {
    }

    public bool Spend(int propId, double count) => false;

    public double Owned(int propId) => 0;

    public void Clear(int propId)
    {
    }
}
