using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Factory.Boosts.Commands;

/// <summary>
/// The flying transport of the super-soldier and more-people boosts: it comes into view at a path's
/// second point, lands at its first, lets its passengers out, waits and flies off to its third. The
/// run-time airship flag and the flight's looped sound last exactly as long as the flight, however
/// it ends.
/// </summary>
public static class TransportFlight
{
    public const string TemplatePath = "Prefabs/Scenes/Horse";
    public const string TransportName = "Horse";
    public const string AirshipSound = "Audio/Airship";
    public const string TrainSound = "Audio/train";

    /// <summary>The transport under the path node, made from its template the first time.</summary>
    public static Node? FindOrCreate(Node? pathNode)
    {
        if (pathNode is null) return null;
        if (pathNode.Find(TransportName) is { } found) return found;
        if (LoaderCtrl.Instance.LoadAndInstantiate(TemplatePath, pathNode) is not { } made) return null;
        made.Name = TransportName;
        made.SetActive(false);
        return made;
    }

    /// <summary>
    /// Flies the transport over the points (landing, entry, exit). <paramref name="letOut"/> runs on
    /// the ground and <paramref name="groundWait"/> seconds pass before the take-off. Answers whether
    /// a flight started; without one the flag and the sound are cleared at once.
    /// </summary>
    public static bool Fly(Node? transport, IReadOnlyList<Vector2> points, Action letOut, float groundWait)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(letOut);
        if (transport is null || points.Count < 3 || transport.Host is not { } host)
        {
            GameConsole.Warning("The transport has no flight path here; the boost's passengers stay home.");
            End();
            return false;
        }
        var durations = Durations();
        transport.Position = points[1];
        transport.SetActive(true);
        Face(transport, points[0] - points[1]);
        MapCamera.Instance?.SetTarget(transport);
        var ended = false;
        void Finish()
        {
            if (ended) return;
            ended = true;
            if (Node.IsAlive(transport)) transport.SetActive(false);
            End();
        }
        var sequence = Tween.Sequence(host);
        sequence.Append(transport.DoMove(points[0], durations[0]).SetEase(Ease.Linear));
        sequence.AppendCallback(() =>
        {
            if (MapCamera.Instance?.Target == transport) MapCamera.Instance.SetTarget(null);
        });
        sequence.AppendInterval(durations[1]);
        sequence.AppendCallback(() =>
        {
            try
            {
                letOut();
            }
            catch (Exception e)
            {
                LogUtils.Error("The transport's passengers could not come out: " + e);
            }
        });
        sequence.AppendInterval(groundWait + durations[2]);
        sequence.AppendCallback(() =>
        {
            if (Node.IsAlive(transport)) Face(transport, points[2] - points[0]);
        });
        sequence.Append(transport.DoMove(points[2], durations[3]).SetEase(Ease.Linear));
        sequence.SetTarget(transport).OnComplete(Finish).OnKill(Finish);
        return true;
    }

    /// <summary>The four flight times; a table with fewer entries takes the default for the missing ones.</summary>
    public static float[] Durations()
    {
        float[] defaults = [3f, 2f, 3f, 3f];
        var table = DataNormalCtrl.DataNormal?.HorseMoveDurations ?? [];
        for (var i = 0; i < defaults.Length && i < table.Length; i++)
        {
            if (table[i] > 0f) defaults[i] = table[i];
        }
        return defaults;
    }

    /// <summary>The flight is over: the remove-ads offer may open again and the engine falls silent.</summary>
    public static void End()
    {
        DataTempCtrl.IsAirShip = false;
        AudioCtrl.StopSound(AirshipSound);
    }

    public static void Start()
    {
        DataTempCtrl.IsAirShip = true;
        AudioCtrl.Play(AirshipSound, true);
        AudioCtrl.Play(TrainSound);
    }

    private static void Face(Node transport, Vector2 direction)
    {
        var scale = transport.LocalScale;
        var x = Math.Abs(scale.X);
        transport.LocalScale = new Vector2(direction.X < 0 ? -x : x, scale.Y);
    }
}
