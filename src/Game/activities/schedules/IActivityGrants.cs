using System.Numerics;

namespace Ossary.Game.Activities.Schedules;

/// <summary>
/// How the local activities hand out goods and show them. Every grant lands in the backpack
/// inside the call; a fly-in only shows what is already held, so a quit mid-flight loses nothing.
/// </summary>
public interface IActivityGrants
{
    /// <summary>Grants at once, without a flight; may go past a prop's cap.</summary>
    void AddProps(int propId, long count);

    /// <summary>Grants at once, then flies the prop from where the player last tapped, with the analytics event of a source that is not 0.</summary>
    void FlyFromTap(int propId, long count, int sourceType);

    /// <summary>Grants at once, then flies the prop from <paramref name="from"/>, with the analytics event of a source that is not 0.</summary>
    void FlyFrom(int propId, long count, Vector3 from, int sourceType);

    /// <summary>A flight that grants nothing: the goods were granted elsewhere.</summary>
    void FlyOnly(int propId, long count);

    /// <summary>The analytics resource event of goods granted without a flight.</summary>
    void Resource(int propId, long count, int sourceType);

    /// <summary>Queues the common reward window with the rows, shown once the player is on the main window.</summary>
    void QueueRewardWindow(string titleId, double[][] rows);

    /// <summary>Opens the common reward window with the rows at once.</summary>
    void ShowRewardWindow(double[][] rows);
}
