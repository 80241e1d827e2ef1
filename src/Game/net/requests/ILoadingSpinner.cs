namespace Ossary.Game.Net.Requests;

/// <summary>The shared waiting spinner that a few routes show while they wait.</summary>
public interface ILoadingSpinner
{
    void Show();

    void Hide();
}
