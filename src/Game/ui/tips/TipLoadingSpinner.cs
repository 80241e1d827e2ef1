using Ossary.Game.Net.Requests;

namespace Ossary.Game.Ui.Tips;

/// <summary>The waiting spinner the account and arena routes show while they wait for the server.</summary>
public sealed class TipLoadingSpinner : ILoadingSpinner
{
    public void Show() => TipCtrl.TipLoading();

    public void Hide() => TipCtrl.TipLoadingHidden();
}
