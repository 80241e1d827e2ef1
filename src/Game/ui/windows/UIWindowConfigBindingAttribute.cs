namespace Ossary.Game.Ui.Windows;

/// <summary>
/// The settings a window class declares once. The constructor holds the common declaration
/// (its own template, layer Main, one instance, 15 s idle release, tween on); a negative release
/// time means never, a positive one below 5 s is raised to 5 s. A named assignment after the
/// constructor arguments (<c>AutoReleaseSecs = 1</c>) is taken as it stands.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UIWindowConfigBindingAttribute : Attribute
{
    public UIWindowConfigBindingAttribute(
        string resPath,
        UIGroupEnum group = UIGroupEnum.Main,
        bool isMultiple = false,
        int maxWindowCount = 1,
        bool isFullScreenWindow = false,
        bool enableBackKey = true,
        int autoReleaseSecs = 15,
        bool autoHideSpineBeforeClose = false,
        bool needTween = true)
    {
        ResPath = resPath;
        Group = group;
        IsMultiple = isMultiple;
        MaxWindowCount = maxWindowCount;
        IsFullScreenWindow = isFullScreenWindow;
        EnableBackKey = enableBackKey;
        AutoReleaseSecs = autoReleaseSecs < 0 ? -1 : Math.Max(5, autoReleaseSecs);
        AutoHideSpineBeforeClose = autoHideSpineBeforeClose;
        NeedTween = needTween;
    }

    /// <summary>Resource path of the window's layout.</summary>
    public string ResPath { get; set; }

    public bool IsMultiple { get; set; }

    public int MaxWindowCount { get; set; }

    public UIGroupEnum Group { get; set; }

    /// <summary>The window covers the screen; the map camera stops drawing while it shows.</summary>
    public bool IsFullScreenWindow { get; set; }

    public bool EnableBackKey { get; set; }

    /// <summary>Idle seconds before a hidden window is destroyed; below 1 never.</summary>
    public int AutoReleaseSecs { get; set; }

    public bool AutoHideSpineBeforeClose { get; set; }

    public bool NeedTween { get; set; }

    /// <summary>Set by the window manager to the class's name on first use.</summary>
    public string? UIWindowName { get; set; }
}
