using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The system rules' tips and props in the running game: the tip floats on screen and the counts
/// are the backpack's own; progress comes from the record, where the campaign and the tasks keep it.
/// </summary>
public sealed class GameSystemServices : ISystemTips, IPropCounts
{
    public void Tip(string text, bool lookUp) => TipCtrl.Tip(text, lookUp);

    public bool CheckCountIsEnough(int propsId, double count) => GameBackpackCtrl.Instance.CheckCountIsEnough(propsId, count);
}
