namespace Ossary.Game.Mainscreen;

/// <summary>The floating tip that tells the player why a system cannot be used.</summary>
public interface ISystemTips
{
    /// <summary>Shows a tip: with <paramref name="lookUp"/>, the text is a text id first.</summary>
    void Tip(string text, bool lookUp);
}
