using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Factory.Managers;

/// <summary>The managers' side of the props: card grants, the cards held and needed, and the diamond price of glory.</summary>
public sealed class ManagerCardOwner : IManagerOwner
{
    public static readonly ManagerCardOwner Instance = new();

    private ManagerCardOwner()
    {
    }

    public void AddManager(int managerId, int count) => ManagerCtrl.AddManager(managerId, count);

    public int GetManagerCount(int managerId) => ManagerCtrl.GetManagerCount(managerId);

    public int GetManagerCountNeed(int managerId) => ManagerCtrl.GetManagerCountNeed(managerId);

    public double GloryPrice(double glory) => ManagerCtrl.GloryPrice(glory);
}
