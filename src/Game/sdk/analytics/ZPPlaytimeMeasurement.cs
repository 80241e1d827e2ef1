using System.Collections;
using System.Globalization;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Analytics;

/// <summary>
/// Adds up the player's play time in "zp_total_playtime" every ten seconds and whenever the game
/// loses focus, pauses or quits. Time away (paused or out of focus) is not counted, and a clock
/// moved backwards still adds the seconds that passed.
/// </summary>
/// <remarks>
/// A desktop window goes on running while it is minimised or out of focus, and so does the
/// ten-second store: while the player is away a store adds nothing and only moves its mark on.
/// </remarks>
public sealed class ZPPlaytimeMeasurement : ZPSingleton<ZPPlaytimeMeasurement>
{
    public const string PP_TOTAL_PLAYTIME = "zp_total_playtime";
    public const float StoreInterval = 10f;

    private DateTime _lastStoredDate;
    private bool _focused = true;
    private bool _paused;

    private DateTime Now => Host.RequireService<IClock>().LocalNow;

    /// <summary>Stores the seconds since the last store and answers the total, rounded to whole seconds.</summary>
    public int StoreTime()
    {
        var now = Now;
        var seconds = _focused && !_paused ? Math.Abs((now - _lastStoredDate).TotalSeconds) : 0;
        var preferences = Host.RequireService<Preferences>();
        if (!double.TryParse(preferences.GetString(PP_TOTAL_PLAYTIME, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out var previous))
        {
            GameConsole.Warning("[ZP SDK] The stored play time is not a number; it starts again from 0.");
            previous = 0;
        }
        var total = previous + seconds;
        preferences.SetString(PP_TOTAL_PLAYTIME, total.ToString("R", CultureInfo.InvariantCulture));
        _lastStoredDate = now;
        return (int)Math.Round(total, MidpointRounding.AwayFromZero);
    }

    public int GetTotalPlaytime() => StoreTime();

    protected override void Awake()
    {
        _lastStoredDate = Now;
        StartCoroutine(StoreEveryInterval());
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) StoreTime();
        _focused = focused;
        if (focused) _lastStoredDate = Now;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreTime();
        _paused = paused;
        if (!paused) _lastStoredDate = Now;
    }

    protected override void OnApplicationQuit() => StoreTime();

    private IEnumerator StoreEveryInterval()
    {
        while (true)
        {
            StoreTime();
            yield return new WaitForSeconds(StoreInterval);
        }
    }
}
