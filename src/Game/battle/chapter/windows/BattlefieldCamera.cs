using System.Numerics;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// Takes the map camera to the battlefield for the chapter windows' buttons: to the monsters'
/// place raised a little, at the boss camera's pace. Without a map camera it arrives at once.
/// </summary>
public static class BattlefieldCamera
{
    public const float RaisedBy = 3f;

    public static Vector2 Target => TerrainCtrl.Instance.GetBattlefieldPos() + new Vector2(0f, RaisedBy);

    public static void MoveTo(Action? arrived)
    {
        if (MapCamera.Instance is not { } camera)
        {
            arrived?.Invoke();
            return;
        }
        var target = Target;
        var speed = Data_Normal.Get(0)?.BossChallengeCameraMoveSpeed ?? 0f;
        var seconds = speed > 0f ? Vector2.Distance(camera.Node.Position, target) / speed : 0f;
        camera.Focus(target, seconds, 0f, arrived);
    }

    public static bool IsThere() => MapCamera.Instance is { } camera && Vector2.Distance(camera.Node.Position, Target) < 0.1f;
}
