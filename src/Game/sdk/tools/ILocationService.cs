namespace Ossary.Game.Sdk.Tools;

/// <summary>Where the device's country and region come from; the answer arrives later, on the game thread.</summary>
public interface ILocationService
{
    void Lookup(Action<Location> answer);
}
