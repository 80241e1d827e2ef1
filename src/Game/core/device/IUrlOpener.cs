namespace Ossary.Game.Core.Device;

/// <summary>Hands a web address to the desktop's own opener (a browser).</summary>
public interface IUrlOpener
{
    /// <summary>False when there is no opener to hand it to.</summary>
    bool Open(Uri url);
}
