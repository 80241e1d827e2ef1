using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Props.Backpack;

/// <summary>The backpack as a terrain's start reward reaches it.</summary>
public sealed class BackpackPropGrants : IPropGrants
{
    public bool HasProp(int propId) => Data_GameProps.Check(propId);

    public void AddProps(int propId, double amount) => GameBackpackCtrl.Instance.AddProps(propId, amount, false, false);
}
