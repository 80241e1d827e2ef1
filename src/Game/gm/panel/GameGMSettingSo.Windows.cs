#if GM
using System.Reflection;
using System.Runtime.ExceptionServices;
using Ossary.Game.Core.Logging;
using Ossary.Game.Social.Mail.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Gm.Panel;

// Windows in bulk: every window built at once, the idle ones destroyed at once, and the mail detail
// opened bare, for a tester who looks at layouts and at the idle sweep without waiting for them.
public sealed partial class GameGMSettingSo
{
    /// <summary>The line the destroying of an idle window writes, followed by the window's name.</summary>
    public const string DestroyedIdleLine = "Test AutoRealse UI:";

    /// <summary>Builds, hidden, every declared window of the game that is not open; the count goes to the console.</summary>
    public void OpenAllUINow()
    {
        var pool = typeof(UICtrl).GetMethod(nameof(UICtrl.Pool))!;
        var built = 0;
        foreach (var type in DeclaredWindows())
        {
            if (IsOpen(type.Name)) continue;
            try
            {
                if (pool.MakeGenericMethod(type).Invoke(null, null) is not null) built++;
            }
            catch (TargetInvocationException e) when (e.InnerException is { } inner)
            {
                ExceptionDispatchInfo.Capture(inner).Throw();
            }
        }
        GameConsole.Info("GM: " + built + " windows built");
    }

    /// <summary>Destroys, last first, the hidden windows of the main layer that the idle sweep would release in time.</summary>
    public void DestoryHideUINow()
    {
        if (UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main) is not { } list) return;
        var hidden = list.Where(static w => !w.IsOpening).ToList();
        for (var i = hidden.Count - 1; i >= 0; i--)
        {
            var window = hidden[i];
            if (window.AutoReleaseTimeSpan is null) continue;
            window.Destroy();
            list.Remove(window);
            GameConsole.Info(DestroyedIdleLine + window.WindowName);
        }
    }

    /// <summary>The mail detail window with no mail, as its layout stands.</summary>
    public void OpenUIEmailDetails()
    {
        if (InPlayOrRefuse()) UICtrl.OpenWindow<UIEmailDetails>();
    }

    public void EmailPreview() => Refuse("the mail preview has nothing to show");

    /// <summary>The window classes of the game that declare their window, in the order the program lists them.</summary>
    private static IEnumerable<Type> DeclaredWindows() =>
        typeof(UIWindow).Assembly.GetTypes().Where(static t => t.IsSubclassOf(typeof(UIWindow)) && !t.IsAbstract && !t.ContainsGenericParameters
            && t.GetConstructor(Type.EmptyTypes) is not null && t.GetCustomAttribute<UIWindowConfigBindingAttribute>(false) is not null);

    // Asked by name over every layer, so a window that allows several instances is found too.
    private static bool IsOpen(string windowName) =>
        UICtrl.GetUIDic().Values.Any(list => list.Exists(w => w.WindowName == windowName && w.IsOpening));
}
#endif
