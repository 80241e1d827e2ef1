/*
 * Gives this window its own type, with every part inherited from UiStrengthenSuccess.
 */
namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiUIEquipStrengthenSuccess : UiStrengthenSuccess
{
}
