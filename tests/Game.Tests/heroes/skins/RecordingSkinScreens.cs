/*
 * Stands in for the real skin windows so a test can read back what the skin code asked for. Calls
 * with arguments are appended to a list in call order, so a test can compare content and sequence
 * at once, and milestone windows are only counted because that request carries no data. Nothing is
 * cleared between calls, so a list covers the recorder's whole life.
 */
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Tests.Heroes.Skins;

/// <summary>Skin screens that write down what the collection asks them to show.</summary>
internal sealed class RecordingSkinScreens : ISkinScreens
{
    public List<string> Tips { get; } = [];

    public List<(int Prop, double Count)> Shortfalls { get; } = [];

    public List<SkinSourceRequest> Sources { get; } = [];

    public List<(int Prop, double Count)> FlyIns { get; } = [];

    public List<(double Old, double New)> PowerChanges { get; } = [];

    public List<int> StarUps { get; } = [];

    public int MilestoneWindows { get; private set; }

    public void Tip(string textIdOrText) => Tips.Add(textIdOrText);

    public void ShortOf(int propId, double count) => Shortfalls.Add((propId, count));

    public void OpenSources(SkinSourceRequest request) => Sources.Add(request);

    public void FlyIn(int propId, double count) => FlyIns.Add((propId, count));

    public void PowerChanged(double oldPower, double newPower) => PowerChanges.Add((oldPower, newPower));

    public void OpenStarUp(int skinId) => StarUps.Add(skinId);

    public void OpenMilestones() => MilestoneWindows++;

    /// <summary>
    /// Does nothing, like the two methods below: the call is accepted but leaves no trace a test
    /// could assert on.
    /// </summary>
    public void OpenSkinList(int skinId)
    {
    }

    public void OpenSkinDraw(int skinId)
    {
    }

    public void CloseHeroWindow()
    {
    }
}
