using System.Globalization;

namespace Ossary.Game.Tests.Core;

/// <summary>
/// Frame deltas written as a script: "d*n" is n frames of d seconds, "off" and "on" switch the
/// component under test (a switched-off component has no frame step).
/// </summary>
internal static class FrameScript
{
    public static IEnumerable<(float Delta, bool Enabled)> Frames(string script)
    {
        var enabled = true;
        foreach (var part in script.Split(' '))
        {
            if (part is "off" or "on")
            {
                enabled = part == "on";
                continue;
            }
            var pieces = part.Split('*');
            var delta = float.Parse(pieces[0], CultureInfo.InvariantCulture);
            var count = pieces.Length > 1 ? int.Parse(pieces[1], CultureInfo.InvariantCulture) : 1;
            for (var i = 0; i < count; i++) yield return (delta, enabled);
        }
    }
}
