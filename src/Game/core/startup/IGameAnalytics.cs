using Ossary.Game.Save.Store;

namespace Ossary.Game.Core.Startup;

/// <summary>The analytics and attribution calls of the start-up, the terrain switch and the reward fly-ins.</summary>
public interface IGameAnalytics : IStoreAnalytics
{
    /// <summary>A progression event, such as status "complete" of the key "ArriveMap" with the terrain id.</summary>
    void Progression(string status, string key, string value);

    /// <summary>A resource event: a prop gained from an item source.</summary>
    void Resource(int propId, double amount, int sourceType);
}
