using Ossary.Game.Ui.Windows;
namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>The pet windows of the game: the reveal, the card and the skill ladder.</summary>
public sealed class PetScreens : IPetScreens
{
    public void ShowMerged(int uuid, int lastLevel) => UIPetShow.CheckAndOpen(uuid, PetShowType.Synthesis, lastLevel);

    public void ShowNew(int uuid) => UIPetShow.CheckAndOpen(uuid, PetShowType.NewGet, 1);

    public void OpenCard(int petId, int uuid) => UIPetUpgrade.Open(petId, uuid);

    public void OpenSkillLadder(int petId, int uuid, int skillIndex) => UICtrl.OpenWindow<UIPetSkillShow>(petId, uuid, skillIndex);
}
