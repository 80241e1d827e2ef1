namespace Ossary.Game.Mainscreen;

/// <summary>The tutorial's record: per check type, the number the tutorial keeps for it.</summary>
public interface IGuideRecord
{
    /// <summary>The record holds the check type with exactly that number; a type it does not hold never matches.</summary>
    bool CheckTypeComplete(int checkType, int value);
}
