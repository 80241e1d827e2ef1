/*
 * Forwards static calls to the single ZPCrosspromoManager, which owns the callbacks and raises the
 * play and close events.
 */
using Ossary.Game.Sdk.Mediation;
namespace Ossary.Game.Sdk.Mediation.CrossPromo;

/// <summary>The way to cross-promotion.</summary>
public static class ZPCrosspromo
{
    public static ZPCrosspromoCallbacks Callbacks => ZPCrosspromoManager.Instance.Callbacks;

    public static void Play() => ZPCrosspromoManager.Instance.Play();

    public static void Close() => ZPCrosspromoManager.Instance.Close();
}
