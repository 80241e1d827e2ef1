using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>Stores a setting that sizes or places rectangles, telling the layout of the change.</summary>
internal static class LayoutSetting
{
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        owner.NoteLayoutChange();
    }
}
